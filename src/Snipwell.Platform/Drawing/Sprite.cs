namespace Snipwell.Platform;

/// <summary>
/// A named picture. The name matters to the game's rules (styles are compared and stored by sprite
/// name); the pixels come from the desktop host, which asks the game's art for a painter by name.
/// Size is in design pixels (100 per world unit); the pivot is the fraction of the size where the
/// object's position sits (0.5, 0.5 = centre).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height, Vector2? pivot = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }
    public float Width { get; }
    public float Height { get; }
    public Vector2 Pivot { get; }
    public Vector2 Size => new(Width, Height);

    /// <summary>Size in world units at 100 pixels per unit.</summary>
    public Vector2 WorldSize => new(Width / 100f, Height / 100f);

    public override string ToString() => Name;
}
