namespace Tal;

/// <summary>The directions in which a sprite character is drawn, and which of them is nearest to a facing angle.</summary>
public sealed class SpriteDirectionData
{
    private const int FlagCount = 8;

    [Authored] private Directions directions = Directions.Four;
    [Authored] private bool down = true;
    [Authored] private bool left = true;
    [Authored] private bool right = true;
    [Authored] private bool up = true;
    [Authored] private bool downLeft;
    [Authored] private bool upLeft;
    [Authored] private bool upRight;
    [Authored] private bool downRight;

    private SpriteDirection[]? spriteDirections;

    public SpriteDirectionData(bool doDirections, bool doDiagonals) =>
        directions = !doDirections ? Directions.None : doDiagonals ? Directions.Eight : Directions.Four;

    public SpriteDirectionData(SpriteDirectionData other) => LoadData(other.SaveData());

    private SpriteDirectionData()
    {
    }

    /// <summary>A set of directions; only Custom reads the eight flags.</summary>
    public enum Directions
    {
        None,
        Four,
        Eight,
        Custom,
    }

    /// <summary>The drawn directions, in order of angle.</summary>
    public ReadOnlySpan<SpriteDirection> SpriteDirections => spriteDirections ??= CalcDirections();

    public bool HasDirections() => SpriteDirections.Length > 0;

    public void SetDirections(bool down, bool left, bool right, bool up, bool downLeft, bool upLeft, bool upRight, bool downRight)
    {
        (this.down, this.left, this.right, this.up) = (down, left, right, up);
        (this.downLeft, this.upLeft, this.upRight, this.downRight) = (downLeft, upLeft, upRight, downRight);
        directions = (down, left, right, up, downLeft, upLeft, upRight, downRight) switch
        {
            (true, true, true, true, false, false, false, false) => Directions.Four,
            (true, true, true, true, true, true, true, true) => Directions.Eight,
            (false, false, false, false, false, false, false, false) => Directions.None,
            _ => Directions.Custom,
        };
        spriteDirections = null;
    }

    /// <summary>The code of the drawn direction nearest to an angle in degrees; empty when there are none.</summary>
    public string GetDirectionalSuffix(float angle)
    {
        ReadOnlySpan<SpriteDirection> table = SpriteDirections;
        if (table.Length == 0) return "";
        if (table.Length == 1) return table[0].suffix;

        angle = angle > 360f ? angle - 360f : angle < 0f ? angle + 360f : angle;
        SpriteDirection last = table[^1];
        bool lastWraps = last.maxAngle < last.angle;
        if (lastWraps && angle < last.maxAngle) return last.suffix;

        foreach (SpriteDirection direction in table)
        {
            if (angle <= direction.maxAngle && !(lastWraps && direction == last)) return direction.suffix;
        }
        return lastWraps || angle <= table[0].maxAngle + 180f ? last.suffix : table[0].suffix;
    }

    /// <summary>The set as eight characters, each "1" or "0".</summary>
    public string SaveData()
    {
        ApplyPreset();
        bool[] flags = [down, left, right, up, downLeft, upLeft, upRight, downRight];
        return string.Concat(flags.Select(flag => flag ? '1' : '0'));
    }

    /// <summary>Takes the set from <see cref="SaveData"/>'s text; a text of another length changes nothing.</summary>
    public void LoadData(string? data)
    {
        if (data?.Length != FlagCount) return;

        bool[] flags = [.. data.Select(digit => digit == '1')];
        SetDirections(flags[0], flags[1], flags[2], flags[3], flags[4], flags[5], flags[6], flags[7]);
    }

    private void ApplyPreset()
    {
        if (directions == Directions.Custom) return;

        down = left = right = up = directions != Directions.None;
        downLeft = upLeft = upRight = downRight = directions == Directions.Eight;
    }

    private SpriteDirection[] CalcDirections()
    {
        ApplyPreset();
        (bool IsDrawn, string Code)[] compass =
            [(down, "D"), (downLeft, "DL"), (left, "L"), (upLeft, "UL"), (up, "U"), (upRight, "UR"), (right, "R"), (downRight, "DR")];
        SpriteDirection[] table =
        [
            .. compass.Index().Where(point => point.Item.IsDrawn).Select(point => new SpriteDirection(point.Item.Code, point.Index * 45f)),
        ];
        if (table.Length < 2) return table;

        for (int i = 0; i < table.Length; i++)
        {
            float nextAngle = i + 1 < table.Length ? table[i + 1].angle : table[0].angle + 360f;
            float midpoint = (table[i].angle + nextAngle) / 2f;
            table[i] = table[i] with { maxAngle = midpoint > 360f ? midpoint - 360f : midpoint };
        }
        return table;
    }

    /// <summary>One drawn direction: its code, its angle and the upper end of the angles that it covers.</summary>
    public readonly record struct SpriteDirection(string suffix, float angle, float maxAngle = 0f);
}
