/*
 * Builds cameras and sprite objects for the rendering tests, setting position and rotation before
 * the component is added. No world is passed in, so a test makes its HeadlessHost first.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;

namespace Vorn.Engine.Tests.Rendering;

/// <summary>Small builders for rendering tests: a camera, a sprite object, a blank sprite.</summary>
internal static class Scene
{
    public static Camera Camera(Vector3 position, float size = 5f, string tag = "Untagged")
    {
        var obj = new GameObject("camera") { tag = tag };
        obj.transform.position = position;
        var camera = obj.AddComponent<Camera>();
        camera.orthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Width and height are the size in world units; the image stays 4 × 4 pixels.
    /// </summary>
    public static Sprite Sprite(float width = 1f, float height = 1f) => new("test", new RgbaImage(4, 4), new Vector2(width, height));

    public static SpriteRenderer SpriteAt(Vector3 position, Sprite? sprite = null, float degrees = 0f)
    {
        var obj = new GameObject("sprite");
        obj.transform.position = position;
        obj.transform.eulerZ = degrees;
        var renderer = obj.AddComponent<SpriteRenderer>();
        // Without a sprite given, each renderer gets a new one-unit sprite of its own.
        renderer.sprite = sprite ?? Sprite();
        return renderer;
    }
}
