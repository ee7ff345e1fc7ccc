using System.Diagnostics.CodeAnalysis;

// The touch record's fields keep their given names, as the game's touch builder writes them by
// name: the naming rule is silenced for each of them here, and still holds for every other name.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Jamtrail.Platform.Input.Touch.m_FingerId", Justification = "a given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Jamtrail.Platform.Input.Touch.m_Phase", Justification = "a given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Jamtrail.Platform.Input.Touch.m_Position", Justification = "a given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Jamtrail.Platform.Input.Touch.m_PositionDelta", Justification = "a given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Jamtrail.Platform.Input.Touch.m_RawPosition", Justification = "a given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Jamtrail.Platform.Input.Touch.m_TapCount", Justification = "a given name")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Jamtrail.Platform.Input.Touch.m_TimeDelta", Justification = "a given name")]
