namespace Snipwell.Platform;

/// <summary>A stored value: an integer or a float.</summary>
public readonly record struct PrefsValue(bool IsFloat, int Int, float Float)
{
    public static PrefsValue Of(int value) => new(false, value, 0f);

    public static PrefsValue Of(float value) => new(true, 0, value);

    public override string ToString() => IsFloat ? $"float {Float}" : $"int {Int}";
}
