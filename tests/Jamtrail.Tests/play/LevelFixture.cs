namespace Jamtrail.Tests.Play;

/// <summary>
/// A resource folder for board tests: the game's language files and a level file of difficulty 0
/// whose first lines are hand-made levels, filled up to the level count with the worked example.
/// </summary>
public sealed class LevelFixture : IDisposable
{
    /// <summary>
    /// Line 0: the drag board. A target car at (1, 3) with a vertical car at (5, 3) in its row,
    /// a lorry and a car at the bottom boxed in by a vertical car at (5, 0), and free cars at (1, 4)
    /// (odd anchor, free to column 3) and (2, 2) (even anchor, free to column 4).
    /// Pieces in order: 0 target, 1 lorry (0,0), 2 car (3,0), 3 vertical (5,0), 4 car (1,4), 5 car (2,2), 6 vertical (5,3).
    /// </summary>
    public const string DragBoard =
        "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":0,\"y\":0,\"w\":3,\"h\":1},"
        + "{\"x\":3,\"y\":0,\"w\":2,\"h\":1},{\"x\":5,\"y\":0,\"w\":1,\"h\":2},{\"x\":1,\"y\":4,\"w\":2,\"h\":1},"
        + "{\"x\":2,\"y\":2,\"w\":2,\"h\":1},{\"x\":5,\"y\":3,\"w\":1,\"h\":2}],\"m\":1}";

    /// <summary>The made-up level that explains decoding: two moves win it.</summary>
    public const string WorkedExample =
        "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3},{\"x\":0,\"y\":0,\"w\":3,\"h\":1},{\"x\":5,\"y\":4,\"w\":1,\"h\":2}]}";

    /// <summary>A board that takes five moves: the lorry, then the cars in the exit lane, then the target car.</summary>
    public const string ManyMoves =
        "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":2},\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":2,\"y\":2,\"w\":1,\"h\":2},"
        + "{\"x\":0,\"y\":0,\"w\":3,\"h\":1},{\"x\":2,\"y\":4,\"w\":1,\"h\":2},{\"x\":4,\"y\":1,\"w\":1,\"h\":3},"
        + "{\"x\":5,\"y\":2,\"w\":1,\"h\":2},{\"x\":0,\"y\":4,\"w\":2,\"h\":1}],\"m\":5}";

    /// <summary>A board seven cells wide and six high: the target car and one vertical car in its row.</summary>
    public const string WideBoard =
        "{\"w\":7,\"h\":6,\"e\":{\"x\":7,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":4,\"y\":2,\"w\":1,\"h\":2}]}";

    public const int DragBoardLine = 0;
    public const int WorkedExampleLine = 1;
    public const int ManyMovesLine = 2;
    public const int MalformedLine = 3;
    public const int WideBoardLine = 4;

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("jamtrail-levels-");

    public LevelFixture()
    {
        var lang = Path.Combine(AppContext.BaseDirectory, "Resources", "lang");
        var target = Directory.CreateDirectory(Path.Combine(Root, "lang"));
        foreach (var file in Directory.GetFiles(lang))
        {
            File.Copy(file, Path.Combine(target.FullName, Path.GetFileName(file)));
        }

        var lines = new List<string> { DragBoard, WorkedExample, ManyMoves, "{\"w\":6,\"h\":6,\"b\":[", WideBoard };
        while (lines.Count < 60)
        {
            lines.Add(WorkedExample);
        }

        Directory.CreateDirectory(Path.Combine(Root, "blockout"));
        File.WriteAllText(Path.Combine(Root, "blockout", "0.txt"), string.Join('\n', lines) + "\n");
    }

    public string Root => root.FullName;

    public void Dispose()
    {
        try
        {
            root.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
