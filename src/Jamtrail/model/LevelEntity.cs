namespace Vantorra_Jamtrail;

/// <summary>A decoded level: its pieces in file order, the first one being the target car.</summary>
public class LevelEntity
{
    public List<Piece> pieces = [];
}
