namespace Snipwell.Platform;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,
    /// <summary>Local scale (x, y, z).</summary>
    Scale,
    /// <summary>Local rotation about z, degrees.</summary>
    Rotation,
    /// <summary>Colour of the object's widget (image, text) or sprite renderer.</summary>
    Color,
    /// <summary>Alpha of the object's canvas group, else its widget, else its sprite renderer.</summary>
    Alpha,
    /// <summary>Fill amount of the object's image.</summary>
    Fill,
    /// <summary>Shown or hidden (steps, no blending).</summary>
    Active,
    /// <summary>Sprite of the object's image or sprite renderer (steps, no blending).</summary>
    Sprite,
    /// <summary>Half height of the object's camera view, world units (smaller zooms in).</summary>
    CameraSize,
}
