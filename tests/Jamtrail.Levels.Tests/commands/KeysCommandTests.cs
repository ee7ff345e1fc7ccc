/*
 * Runs KeysCommand over the shipped levels, pack and pool into a temporary folder and compares the
 * result with the shipped key file as text, so a change to any of those inputs calls for writing
 * the key file again.
 */
using Jamtrail.Levels.Commands;
using Jamtrail.Puzzle.Tests;
using Jamtrail.Puzzle.Tests.Sharing;

namespace Jamtrail.Levels.Tests.Commands;

public sealed class KeysCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A key file behind the levels or the pool would let the game serve a puzzle it already ships.</summary>
    [Fact]
    public void The_shipped_key_file_is_what_the_command_writes_from_the_shipped_levels_pack_and_pool_one_key_a_board()
    {
        var file = Path.Combine(folder, "known.txt");

        var code = KeysCommand.Run(Repository.LevelFolder, ShippedLevels.PackFile, ShippedLevels.PoolFile, file, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Equal(File.ReadAllText(ShippedLevels.KeyFile), File.ReadAllText(file));
        // Equal counts mean that no two boards share a key and none lacks one.
        Assert.Equal(ShippedLevels.LevelsAndPool().Count, ShippedLevels.Keys().Count);
        Assert.Equal(0, ShippedLevels.Keys().Rejected);
    }
}
