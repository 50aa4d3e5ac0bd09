/*
 * Builds the smallest world in which the battle camera runs: a host, an optional player and a
 * camera object carrying scr_Camera. The constructor leaves everything ready but unstepped, so a
 * test must call Step before the camera has followed anything.
 */
using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Rendering;
using Vorn.Game.Battle;
using Vorn.Game.BattleView;

namespace Vorn.Game.Tests.BattleView;

/// <summary>A headless world with a battle camera over a stand-in for the player's warplane. Frames are 1/64 s,
/// so whole and half seconds come out exact.</summary>
public sealed class CameraRig
{
    public const float Frame = 1f / 64f;

    public CameraRig(Vector3 min, Vector3 max, Vector3? playerAt = null, int seed = 1, params Color[] colours)
    {
        Host = new HeadlessHost(seed, Frame);
        if (playerAt is { } at)
        {
            Player = new GameObject("Player");
            Player.transform.position = at;
            // Set before the camera starts, because that is when the script takes its player from
            // the battle manager.
            BattleManager.Player = Player;
        }
        var holder = new GameObject("Main Camera") { tag = BattleTags.MainCamera };
        // Kept inactive until bounds and colours are filled in, so the script can't start with
        // unset values.
        holder.SetActive(false);
        holder.transform.position = new Vector3(0, 0, -10);
        View = holder.AddComponent<Camera>();
        Follow = holder.AddComponent<scr_Camera>();
        Follow.minPos = min;
        Follow.maxPos = max;
        Follow.Colors = colours.Length > 0 ? [.. colours] : [Color.white];
        holder.SetActive(true);
    }

    public HeadlessHost Host { get; }
    public GameObject? Player { get; }
    public Camera View { get; }
    public scr_Camera Follow { get; }

    public Vector3 At => Follow.transform.position;

    /// <summary>
    /// Needs a rig built with playerAt; without one Player is null and this throws.
    /// </summary>
    public void MovePlayer(float x, float y) => Player!.transform.position = new Vector3(x, y, 8);

    public void Step(int frames = 1) => Host.Step(frames);
}
