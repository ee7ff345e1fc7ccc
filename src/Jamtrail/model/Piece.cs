namespace Vantorra_Jamtrail;

/// <summary>One block of a decoded level: its anchor cell (leftmost, bottom) and its size in cells.</summary>
public class Piece
{
    public int _x;

    public int _y;

    public int _w;

    public int _h;
}
