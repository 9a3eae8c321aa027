namespace Snowfight.Engine.UI;

/// <summary>How a sprite is drawn.</summary>
public enum SpriteKind
{
    /// <summary>A plain filled rectangle.</summary>
    Solid,

    /// <summary>A filled rectangle with rounded corners of <see cref="Sprite.CornerRadius"/>.</summary>
    RoundedRect,

    /// <summary>A filled ellipse inscribed in the rectangle.</summary>
    Circle,

    /// <summary>A picture loaded from <see cref="Sprite.TexturePath"/>, stretched over the rectangle.</summary>
    Texture,
}
