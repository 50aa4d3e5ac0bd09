using Vorn.Engine.Scenes;
using Vorn.Game.Battle;

namespace Vorn.Game.Aircraft;

/// <summary>Registration by tag: allies and the player join the allied force list with allied smoke, enemies
/// the enemy list with enemy smoke; any other tag joins nothing.</summary>
public sealed partial class scr_source
{
    public const string SmokeFolder = "Objects/UI/Particles/Smokes/";

    private void RegisterInForces()
    {
        if (IsAlly)
        {
            BattleManager.AllyForces.Add(gameObject);
            LoadSmokes("Ally");
        }
        else if (CompareTag(BattleTags.Enemy))
        {
            BattleManager.EnemyForces.Add(gameObject);
            LoadSmokes("Enemy");
        }
    }

    private void LoadSmokes(string side)
    {
        SmallSmoke.Particle = Resources.Load<Template>(SmokeFolder + side + "SmallSmoke");
        BigSmoke.Particle = Resources.Load<Template>(SmokeFolder + side + "BigSmoke");
    }
}
