namespace Vantorra_Jamtrail;

/// <summary>A text setting: its key and the default a read gives when the key is absent.</summary>
public sealed record TextKey(string Name, string Default)
{
    public string Read() => Prefs.GetString(Name, Default);

    public void Write(string value) => Prefs.SetString(Name, value);
}
