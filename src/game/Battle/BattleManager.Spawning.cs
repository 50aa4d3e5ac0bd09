using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Aircraft;

namespace Vorn.Game.Battle;

/// <summary>
/// Bringing aircraft in: each side appears around its spawner, allies facing right and enemies left, and the
/// player's aircraft is an allied one handed over to the player. An aircraft whose template or save file
/// cannot be found is skipped with one line in the log. A spawned aircraft stands in its force list from the
/// moment it is made, not only from its first frame, so a side topped up after the frame ticks is never
/// judged wiped out in that same frame.
/// </summary>
public sealed partial class BattleManager
{
    public const float SpawnDepth = 8f;

    public GameObject? SpawnAlly(Template? obj) => SpawnNear(obj, SpawnerAlly, -90f, AllyForces);

    public GameObject? SpawnEnemy(Template? obj) => SpawnNear(obj, SpawnerEnemy, 90f, EnemyForces);

    private static GameObject? SpawnNear(Template? obj, GameObject? spawner, float heading, List<GameObject> forces)
    {
        if (!AircraftTemplates.CanFly(obj)) return null;
        var s = spawner.IsAlive() ? spawner.transform.position : Vector3.Zero;
        var x = GameRandom.Range(s.X - 1, s.X + 1);
        var y = GameRandom.Range(s.Y - 17, s.Y + 17);
        var plane = obj!.Instantiate(new Vector3(x, y, SpawnDepth), Angles.FromZ(heading));
        if (plane.activeSelf) forces.Add(plane);
        return plane;
    }

    /// <summary>A new aircraft of the selected warplane for the player, also after a revive. A profile naming a
    /// model with no allied template flies the first owned warplane that has one.</summary>
    public GameObject? CreatePlayer()
    {
        var plane = SpawnAlly(PlayerWarplane.TemplateFor(settings));
        if (plane is null || !plane.activeSelf) return null;
        Player = plane;
        Bot2Player(plane);
        AllyForces.Add(plane);
        if (CameraScript is not null) CameraScript.player = plane;
        return plane;
    }

    /// <summary>Puts an allied aircraft under the player's control, or under autoplay keeps its allied pilot
    /// flying it for good.</summary>
    public void Bot2Player(GameObject plane)
    {
        if (Autoplay.IsOn || !PlayerControls.Enabled) Autoplay.TakeOver(this, plane);
        else
        {
            PlayerControls.Attach(plane);
            var ally = plane.GetComponent<scr_ally>();
            if (ally is not null) ally.enabled = false;
        }
        plane.tag = BattleTags.Player;
    }

    public void Player2Bot(GameObject plane)
    {
        var ally = plane.GetComponent<scr_ally>();
        if (ally is not null) ally.enabled = true;
    }

    /// <summary>Hands the player the first living allied aircraft, or leaves the player without one.</summary>
    public void FindNewPlayer()
    {
        Player = AllyForces.Find(entry => entry.IsAlive());
        if (Player is null) return;
        Bot2Player(Player);
        if (CameraScript is not null) CameraScript.player = Player;
    }
}
