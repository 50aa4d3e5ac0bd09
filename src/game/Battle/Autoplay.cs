using System.Collections;
using Vorn.Engine.Core;
using Vorn.Game.Aircraft;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Effects.Bullets;
using Vorn.Game.Ground;

namespace Vorn.Game.Battle;

/// <summary>
/// The player's aircraft flown by the allied AI rules, as under --autoplay. It keeps the battle's books as
/// the player's input would: its bullets are the player's, so its kills count, and a fighter stands once in
/// the allied force list (the player's input would have removed the fighter's allied pilot, and one entry
/// with it, at the end of the frame).
/// </summary>
public static class Autoplay
{
    public static bool IsOn => GameBoot.Options.Autoplay;

    public static void TakeOver(BattleManager manager, GameObject plane)
    {
        plane.GetComponent<BulletPooler>()?.MakeBulletsForPlayer();
        var source = plane.GetComponent<scr_source>();
        if (source is not null && source.thisWarplane.plane_type == "Fighter") manager.StartCoroutine(DropSecondEntry(plane));
        ShowOnlyWhatItCarries(plane, source);
        if (BombingManager.Current is { } bay)
        {
            bay.SetBombsAmount(source?.bombsAmount ?? bay._BombsAmount);
            plane.AddComponent<AutoBombardier>();
        }
    }

    /// <summary>The battle screen shows the turret button and the rocket count only for an aircraft that has
    /// them, as it does when the player flies.</summary>
    private static void ShowOnlyWhatItCarries(GameObject plane, scr_source? source)
    {
        var modes = PlaneModeManager.Current;
        if (modes is null) return;
        if (plane.transform.Find("turret1") is null && modes.ButtonTurrets.IsAlive()) modes.ButtonTurrets.gameObject.SetActive(false);
        if (source is not null && modes.ButtonMissiles.IsAlive()) modes.ButtonMissiles.SetMissiles(source.thisWarplane.missiles_amountDefault);
    }

    private static IEnumerator DropSecondEntry(GameObject plane)
    {
        yield return WaitForEndOfFrame.Instance;
        if (plane.IsAlive()) BattleManager.AllyForces.Remove(plane);
    }
}
