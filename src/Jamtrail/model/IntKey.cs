namespace Vantorra_Jamtrail;

/// <summary>An integer setting: its key and the default a read gives when the key is absent.</summary>
public sealed record IntKey(string Name, int Default)
{
    public int Read() => Prefs.GetInt(Name, Default);

    public void Write(int value) => Prefs.SetInt(Name, value);
}
