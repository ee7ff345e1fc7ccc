using System.Numerics;
using System.Reflection;
using Jamtrail.Platform.Input;

namespace Vantorra_Jamtrail;


/// <summary>
/// Builds a touch record field by field, to make up a touch that no finger produced. The record's
/// fields are private, so they are written by name; every copy handed out is the caller's own.
/// </summary>
public sealed class TouchCreator
{
    /// <summary>Selects the record's instance fields that are not public.</summary>
    public static readonly BindingFlags flag = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>Every such field of the touch record, by its name.</summary>
    public static readonly Dictionary<string, FieldInfo> fields =
        typeof(Touch).GetFields(flag).ToDictionary(f => f.Name, StringComparer.Ordinal);

    // Boxed once, so each write changes this one record in place.
    private readonly object record = default(Touch);

    public float deltaTime
    {
        get => touch.DeltaTime;
        set => Set("m_TimeDelta", value);
    }

    public int tapCount
    {
        get => touch.TapCount;
        set => Set("m_TapCount", value);
    }

    public TouchPhase phase
    {
        get => touch.Phase;
        set => Set("m_Phase", value);
    }

    public Vector2 deltaPosition
    {
        get => touch.DeltaPosition;
        set => Set("m_PositionDelta", value);
    }

    public int fingerId
    {
        get => touch.FingerId;
        set => Set("m_FingerId", value);
    }

    public Vector2 position
    {
        get => touch.Position;
        set => Set("m_Position", value);
    }

    public Vector2 rawPosition
    {
        get => touch.RawPosition;
        set => Set("m_RawPosition", value);
    }

    /// <summary>The record being built, every field zero at first; reading it gives a copy.</summary>
    public Touch touch => (Touch)record;

    /// <summary>A copy of the record as built so far; later writes do not reach it.</summary>
    public Touch Create() => touch;

    private void Set(string name, object value)
    {
        if (!fields.TryGetValue(name, out var field))
        {
            throw new MissingFieldException($"the platform's touch record has no field '{name}'");
        }

        field.SetValue(record, value);
    }
}
