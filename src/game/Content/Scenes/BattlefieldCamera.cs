using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The battle camera: held where its view stays between the walls of the battlefield (for the 16:9 window the
/// screens are laid out for), with a background colour drawn for each battle from the skies below.
/// </summary>
public static class BattlefieldCamera
{
    /// <summary>Afternoon, hazy, morning and pale blue; the last colour of the list is never drawn, so the dusk
    /// blue at its end stays for a later night battle.</summary>
    public static readonly Color[] Skies =
    [
        Color.FromHex("#5E8DB8"), Color.FromHex("#4D7EAD"), Color.FromHex("#6F9AC0"), Color.FromHex("#7FA5C4"),
        Color.FromHex("#3F5F86"),
    ];

    public static scr_Camera Place(GameObject camera)
    {
        var size = camera.GetComponent<Camera>()?.orthographicSize ?? BattleScene.CameraSize;
        var follow = camera.AddComponent<scr_Camera>();
        var (min, max) = Bounds(size);
        follow.minPos = new Vector3(min, 0f);
        follow.maxPos = new Vector3(max, 0f);
        follow.Colors = [.. Skies];
        return follow;
    }

    /// <summary>The camera positions whose view, <paramref name="size"/> units above and below, stays inside the walls.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(float size)
    {
        var half = new Vector2(Battlefield.HalfWidth - size * BattlefieldSky.DesignAspect, Battlefield.HalfHeight - size);
        return (-half, half);
    }
}
