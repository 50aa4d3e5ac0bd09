namespace Vorn.Engine.Rendering;

/// <summary>How a renderer may keep a sprite's pixels.</summary>
public enum SpriteStorage
{
    /// <summary>As drawn, with smaller copies of itself for when it is drawn small: sprites with hard edges,
    /// transparency or text.</summary>
    AsDrawn,

    /// <summary>Opaque, soft and never drawn smaller than its pixels (the menu's landscape): it may be kept
    /// packed in blocks, a little softened, and without smaller copies.</summary>
    Backdrop,

    /// <summary>Grey, or as near grey as the eye can tell, with any alpha (shadows, the interface's panel
    /// shapes): it may be kept as one grey channel and alpha.</summary>
    Grey,
}
