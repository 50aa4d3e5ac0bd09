namespace Vorn.Game.Data;

/// <summary>
/// The rules that tie a level's fields together, so that every mission the loader accepts can be played: the
/// fields an author always sets are present, the scene suits the mission type, each side that may spawn has
/// templates to spawn from, a support mission names what to protect, a bombing mission has forces on the ground.
/// </summary>
internal static class LevelRules
{
    private static readonly string[] AlwaysSet = ["SceneName", "VisualNumber", "PermittedAllies", "PermittedEnemies"];

    public static void Check(LevelInfo level, IReadOnlySet<string> present, LevelFileReader file)
    {
        foreach (var key in AlwaysSet.Where(k => !present.Contains(k))) throw file.Fault(key, "is missing");

        var bombing = level.MissionType == LevelInfo.LevelType.Bombing;
        var scene = bombing ? LevelInfo.Scene.BombingScene : LevelInfo.Scene.BattleScene;
        if (level.SceneName != scene)
            throw file.Fault("SceneName", $"a {level.MissionType} mission plays in \"{scene}\", not \"{level.SceneName}\"");

        var endless = level.MissionType == LevelInfo.LevelType.Endless;
        if (endless != (level.VisualNumber == "Endless"))
            throw file.Fault("VisualNumber", endless ? "the endless mission shows \"Endless\"" : "\"Endless\" marks the endless mission only");
        if (!endless && level.Number < 1) throw file.Fault("Number", "must be 1 or more: it orders and unlocks the mission");

        // The endless waves always take enemies and ignore the totals; other missions spawn while a total is left.
        var alliesCome = level.MaxPermittedAlliesAtTime > 0 && (endless || level.TotalAllyCount > 0);
        var enemiesCome = endless || (level.MaxPermittedEnemiesAtTime > 0 && level.TotalEnemyCount > 0);
        if (alliesCome && level.PermittedAllies.Count == 0) throw file.Fault("PermittedAllies", "is empty, but allied aircraft are to come");
        if (enemiesCome && level.PermittedEnemies.Count == 0) throw file.Fault("PermittedEnemies", "is empty, but enemy aircraft are to come");

        if (level.MissionType == LevelInfo.LevelType.Support)
        {
            if (level.SupportPlaneType is null) throw file.Fault("SupportPlaneType", "a Support mission names the aircraft to protect");
            if (level.PlanesToSupport < 1) throw file.Fault("PlanesToSupport", "a Support mission protects at least one aircraft");
        }

        if (level is BombingLevelInfo ground)
        {
            if (!present.Contains("EnemyGroundTargets") || ground.EnemyGroundTargets.Count == 0)
                throw file.Fault("EnemyGroundTargets", "a Bombing mission needs enemy ground forces to bomb");
            if (ground.EndWhenAlliesDead && ground.AllyGroundTargets.Count == 0)
                throw file.Fault("AllyGroundTargets", "is empty, so a mission that ends when the allies are gone would be lost at once");
        }
    }
}
