namespace Vantorra_Jamtrail;

/// <summary>Reads the mouse's movement along one axis this frame.</summary>
public static class Helper
{
    /// <summary>The input axis "Mouse X" or "Mouse Y"; 0 for any other value, or with no game running.</summary>
    public static float GetMouseAxis(MouseAxis axis)
    {
        var input = GameState.Runtime?.Input;
        return axis switch
        {
            MouseAxis.x => input?.GetAxis("Mouse X") ?? 0,
            MouseAxis.y => input?.GetAxis("Mouse Y") ?? 0,
            _ => 0,
        };
    }
}
