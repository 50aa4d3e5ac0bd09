using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Engine.Input;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Aircraft.Player;
using Vorn.Game.Battle;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Content.Templates;
using Vorn.Game.Data;
using Vorn.Game.Tests.Battle;

namespace Vorn.Game.Tests.Aircraft.Player;

/// <summary>
/// The battle rig with the battle screen's controls and the player's own models: "PlayerFighter" (two wing
/// guns), "PlayerHeavy" (a heavy fighter with both guns, a rear turret "turret1" and a nose turret
/// "turret2"), "PlayerBomber" (a bomber with the same two turrets), "PlayerTarget" (an enemy that never moves) and
/// "PlayerWingman" (an allied fighter). Stats come from <see cref="Save"/>; the defaults fly nowhere fast
/// and heat like the catalogue's common fighters.
/// </summary>
public sealed class PlayerRig : IDisposable
{
    public const string Fighter = "PlayerFighter";
    public const string Heavy = "PlayerHeavy";
    public const string Bomber = "PlayerBomber";
    public const string Target = "PlayerTarget";
    public const string Wingman = "PlayerWingman";

    public static readonly Vector2 RearTurret = new(0, -0.4f);
    public static readonly Vector2 NoseTurret = new(0, 0.5f);

    private static readonly Vector2?[] WingGuns = [new(-0.3f, 0.4f), new(0.3f, 0.4f)];
    private static readonly Vector2?[] BothGuns = [new(-0.3f, 0.4f), new(0.3f, 0.4f), new(0, 0.6f), new(-0.2f, 0.5f), new(0.2f, 0.5f)];

    private readonly BattleRig battle;

    static PlayerRig()
    {
        Register(Fighter, AircraftSide.Ally, WingGuns, []);
        Register(Heavy, AircraftSide.Ally, BothGuns, [new TurretSpot(RearTurret, 180, 90), new TurretSpot(NoseTurret, 0, 90)], gun2: true);
        Register(Bomber, AircraftSide.Ally, WingGuns, [new TurretSpot(RearTurret, 180, 90), new TurretSpot(NoseTurret, 0, 90)]);
        Register(Target, AircraftSide.Enemy, [], []);
        Register(Wingman, AircraftSide.Ally, WingGuns, []);
    }

    public PlayerRig(int seed = 1)
    {
        // The battle rig flies its player on the allied pilot; this one flies it as the player does.
        battle = new BattleRig(seed);
        PlayerControls.Enabled = true;
        Save(Fighter);
        Save(Heavy, type: "Heavy Fighter", heat2: 0.3f, gun2: 0.2f);
        Save(Bomber, type: "Bomber");
        Save(Target, hp: 1000, speed: 0);
        Save(Wingman);
    }

    public HeadlessHost Host => battle.Host;
    public List<string> Log => battle.Log;

    public static Warplane Save(string name, string type = "Fighter", float hp = 150, float speed = 0, float turn = 2.5f, int missiles = 0,
        float heat1 = 0.25f, float heat2 = 0, float gun1 = 0.15f, float gun2 = 0, float overheat = 3, float lockTime = 7)
    {
        var w = new Warplane(name, type, "UK", hp, speed, turn, missiles, 0, gun1, gun2, 250, 6, overheat, lockTime, 6.57f)
        {
            IsBought = true,
            bullet1_heating = heat1,
            bullet2_heating = heat2,
        };
        w.UpdateConstantsAndReupgrade();
        SaveFile.Save(OutData.WarplanePath(name), w);
        return w;
    }

    /// <summary>The battle screen's controls on a canvas of their own, awake before any aircraft is made.</summary>
    public PlaneModeManager Screen()
    {
        var root = new GameObject("Screen");
        root.SetActive(false);
        var canvas = UiFactory.Canvas("Battle Canvas");
        canvas.transform.SetParent(root.transform, false);
        var modes = BattleScreenControls.Build(canvas);
        root.SetActive(true);
        return modes;
    }

    /// <summary>A quiet battle (nobody else comes) with the battle screen, flown in the given model.</summary>
    public scr_player_input Fly(string model, bool screen = true)
    {
        if (screen) Screen();
        battle.QuietBattle(model);
        return BattleManager.Player!.GetComponent<scr_player_input>()!;
    }

    /// <summary>An enemy that stays where it is put.</summary>
    public static GameObject TargetAt(float x, float y) =>
        BattleRig.Fly(Resources.Load<Template>(AircraftTemplates.EnemyFolder + Target)!, x, y);

    /// <summary>Holds the keys (and nothing else) from the next frame on.</summary>
    public void Hold(params Key[] keys) => Host.Script = input =>
    {
        input.ReleaseAll();
        foreach (var key in keys) input.SetHeld(key, true);
    };

    public static PointerEventData Pointer => new();

    public void Dispose() => battle.Dispose();

    private static void Register(string name, AircraftSide side, Vector2?[] muzzles, TurretSpot[] turrets, bool gun2 = false)
    {
        var recipe = new AircraftRecipe(name)
        {
            AirframeSprite = BattleRig.PlaneSprite,
            ColliderRadius = 0.5f,
            Muzzles = muzzles,
            Turrets = turrets,
            Bullet1 = muzzles.Length > 0 ? BattleRig.BulletTemplate : null,
            Bullet2 = gun2 ? BattleRig.BulletTemplate : null,
            SpeedUpTrail = Resources.Load<Template>(PlayerParts.Folder + "SpeedUpTrail") ?? PlayerParts.SpeedUpTrail(),
        };
        Resources.Register(side.Folder() + name, AircraftTemplate.Build(recipe, side));
    }
}
