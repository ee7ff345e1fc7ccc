using System.Numerics;
using System.Reflection;
using Jamtrail.Platform.Input;

namespace Vantorra_Jamtrail;


/// <summary>
/// Builds a touch record field by field, to make up a touch that no finger produced. The fields
/// keep the names the game's design gives them, mapped here onto the platform's record, so the
/// platform carries no names of ours; every copy handed out is the caller's own.
/// </summary>
public sealed class TouchCreator
{
    /// <summary>Named by the game's design as the filter of the record's hidden fields; the record has none now, so nothing reads it.</summary>
    public static readonly BindingFlags flag = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>Every field of the touch record, by the name the game's design gives it.</summary>
    public static readonly Dictionary<string, Field> fields = new(StringComparer.Ordinal)
    {
        ["m_TimeDelta"] = new(typeof(float), (t, v) => t with { DeltaTime = (float)v }),
        ["m_TapCount"] = new(typeof(int), (t, v) => t with { TapCount = (int)v }),
        ["m_Phase"] = new(typeof(TouchPhase), (t, v) => t with { Phase = (TouchPhase)v }),
        ["m_PositionDelta"] = new(typeof(Vector2), (t, v) => t with { DeltaPosition = (Vector2)v }),
        ["m_FingerId"] = new(typeof(int), (t, v) => t with { FingerId = (int)v }),
        ["m_Position"] = new(typeof(Vector2), (t, v) => t with { Position = (Vector2)v }),
        ["m_RawPosition"] = new(typeof(Vector2), (t, v) => t with { RawPosition = (Vector2)v }),
    };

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
    public Touch touch { get; private set; }

    /// <summary>A copy of the record as built so far; later writes do not reach it.</summary>
    public Touch Create() => touch;

    private void Set(string name, object value)
    {
        if (!fields.TryGetValue(name, out var field))
        {
            throw new MissingFieldException($"the platform's touch record has no field '{name}'");
        }

        touch = field.Write(touch, value);
    }

    /// <summary>One field of the record: the type it holds and how a value is written into a record.</summary>
    public sealed record Field(Type FieldType, Func<Touch, object, Touch> Write);
}
