using System.Text.Json.Serialization;

namespace Engine.Animation;

/// <summary>
/// An authored curve: keys with time, value and tangents, evaluated with cubic Hermite segments between keys and
/// held at the first and last key's values outside them. Keys are kept in time order; an empty curve is 0.
/// </summary>
public sealed class AnimationCurve
{
    private List<Keyframe> keys = new();

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        Keys = new List<Keyframe>(keys);
    }

    /// <summary>The keys in time order. Assigning a list takes a sorted copy of it (as content loading does).</summary>
    public List<Keyframe> Keys
    {
        get => keys;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var sorted = new List<Keyframe>(value);
            for (var i = 0; i < sorted.Count; i++)
            {
                if (!float.IsFinite(sorted[i].Time) || float.IsNaN(sorted[i].Value))
                {
                    throw new ArgumentException($"Key {i} of the curve has time {sorted[i].Time} and value {sorted[i].Value}; both must be numbers.", nameof(value));
                }
            }

            // Stable, so keys authored at the same time keep their order.
            keys = sorted.OrderBy(key => key.Time).ToList();
        }
    }

    [JsonIgnore]
    public int Length => keys.Count;

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var span = timeEnd - timeStart;
        var slope = span == 0f ? 0f : (valueEnd - valueStart) / span;
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Adds a key in time order (after any key at the same time) and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        var index = keys.Count;
        while (index > 0 && keys[index - 1].Time > key.Time)
        {
            index--;
        }

        keys.Insert(index, key);
        return index;
    }

    public AnimationCurve Clone() => new() { keys = new List<Keyframe>(keys) };

    public float Evaluate(float time)
    {
        var count = keys.Count;
        if (count == 0)
        {
            return 0f;
        }

        var first = keys[0];
        if (count == 1 || time <= first.Time || float.IsNaN(time))
        {
            return first.Value;
        }

        var last = keys[count - 1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        // The segment whose end is the first key after the time.
        var high = 1;
        while (keys[high].Time <= time)
        {
            high++;
        }

        return Segment(keys[high - 1], keys[high], time);
    }

    private static float Segment(Keyframe from, Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
        {
            return from.Value;
        }

        var s = (time - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * from.Value) + (h10 * span * from.OutTangent) + (h01 * to.Value) + (h11 * span * to.InTangent);
    }
}
