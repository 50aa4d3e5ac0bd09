using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Game.Battle;

namespace Vorn.Game.Aircraft;

/// <summary>Registration by tag: allies and the player join the allied force list with allied smoke, enemies
/// the enemy list with enemy smoke; any other tag joins nothing. An aircraft the battle manager spawned is in
/// its list already and is not entered twice.</summary>
public sealed partial class scr_source
{
    public const string SmokeFolder = "Objects/UI/Particles/Smokes/";

    private void RegisterInForces()
    {
        if (IsAlly)
        {
            Join(BattleManager.AllyForces);
            LoadSmokes("Ally");
        }
        else if (CompareTag(BattleTags.Enemy))
        {
            Join(BattleManager.EnemyForces);
            LoadSmokes("Enemy");
        }
    }

    private void Join(List<GameObject> forces)
    {
        if (!forces.Contains(gameObject)) forces.Add(gameObject);
    }

    private void LoadSmokes(string side)
    {
        SmallSmoke.Particle = Resources.Load<Template>(SmokeFolder + side + "SmallSmoke");
        BigSmoke.Particle = Resources.Load<Template>(SmokeFolder + side + "BigSmoke");
    }
}
