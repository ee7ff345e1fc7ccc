namespace Vantorra_Jamtrail;

/// <summary>Fixed settings kept for the scenes; no code of the game reads them.</summary>
public static class Const
{
    public const string LEADER_BOARD_ID = "jamtrail.best.moves";

    public const int IOsAppId = 0;

    public const float Gravity = 10;
}
