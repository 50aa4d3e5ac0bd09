using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// The battle camera: it rides over the player wherever the player can fly, so the aircraft always stays in
/// the middle of the screen, clear of the controls around the edges, at any window shape. Past the walls it
/// shows the haze bank that closes the battlefield. Each battle draws its background colour from the skies
/// below.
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
        var follow = camera.AddComponent<scr_Camera>();
        var (min, max) = Bounds();
        follow.minPos = new Vector3(min, 0f);
        follow.maxPos = new Vector3(max, 0f);
        follow.Colors = [.. Skies];
        return follow;
    }

    /// <summary>Every place an aircraft can be: up to the side walls' faces, and up to the wrapping walls.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds()
    {
        var half = new Vector2(Battlefield.HalfWidth - Battlefield.WallRadius, Battlefield.HalfHeight);
        return (-half, half);
    }
}
