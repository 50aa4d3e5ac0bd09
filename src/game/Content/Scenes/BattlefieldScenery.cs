using Vorn.Engine.Core;
using Vorn.Game.BattleView;

namespace Vorn.Game.Content.Scenes;

/// <summary>
/// What makes a battle scene look and sound alive, laid onto its camera and walls: the battle camera with
/// its bounds and colours; the sky gradient, cloud layers at three depths and the fog; the wrapping and solid
/// walls; the pool of hit and explosion effects; the battle's sounds; the frame-rate label; the marks that
/// tell the player, the allies and the enemies apart and point to those off screen. Called while the
/// scene is built under its inactive root, so everything wakes with its values set.
/// </summary>
public static class BattlefieldScenery
{
    /// <param name="root">The scene's root.</param>
    /// <param name="camera">The battle camera's object (tagged "MainCamera", with its camera).</param>
    /// <param name="field">The object holding the walls "WallTop", "WallBottom", "WallLeft" and "WallRight".</param>
    /// <returns>The battle camera, for the battle manager to point at the player's aircraft.</returns>
    public static scr_Camera Place(Transform root, GameObject camera, Transform field)
    {
        var view = BattlefieldCamera.Place(camera);
        BattlefieldSky.Place(root, camera.transform, Data.TmpResults.Level?.Number ?? 0);
        BattlefieldEdges.Place(field);
        BattlefieldEffects.Place(root);
        BattlefieldSounds.Place(root);
        BattlefieldHud.Place(root);
        BattlefieldMarks.Place(root, camera.GetComponent<Vorn.Engine.Rendering.Camera>()!);
        return view;
    }
}
