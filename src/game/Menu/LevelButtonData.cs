using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Battle.Flow;
using Vorn.Game.Data;
using Vorn.Game.Economy.Fuel;
using Vorn.Game.Economy.Hangar;

namespace Vorn.Game.Menu;

/// <summary>
/// One numbered button of a mission list. Open up to one past the highest level won, and marked done once
/// won; boss and support levels wear their own colours. A tap on an open level spends a unit of fuel, hands the level to the battle and
/// loads its scene; without fuel the no-fuel alert shows instead and nothing is spent.
/// </summary>
public sealed class LevelButtonData : Behaviour
{
    /// <summary>The child shown on a level already won.</summary>
    public const string DoneMarkName = "Done Mark";

    public bool IsLocked = true;
    public LevelInfo? level;
    public int MaxLevelDone;
    public Color BlockedColor = Color.gray;
    public Color BossColor = Color.red;
    public Color SupportColor = Color.blue;
    public Label? text;
    public GameObject? CaseLocked;

    protected override void Start()
    {
        text = transform.Find("Text")?.gameObject.GetComponent<Label>();
        CaseLocked = transform.Find("Case Locked")?.gameObject;
        if (level is null) return;
        if (level is EndlessMission)
        {
            // Always open; a lock cover on it would tell the player otherwise.
            Unlock();
            return;
        }
        if (text.IsAlive()) text.text = level.VisualNumber;
        if (MissionRules.IsOpen(MaxLevelDone, level.Number)) Unlock();
        else if (text.IsAlive()) text.color = BlockedColor;
        if (level.Number <= MaxLevelDone) transform.Find(DoneMarkName)?.gameObject.SetActive(true);
        var image = GetComponent<Image>();
        if (!image.IsAlive()) return;
        if (level.IsBossMission) image.color = BossColor;
        if (level.MissionType == LevelInfo.LevelType.Support) image.color = SupportColor;
    }

    private void Unlock()
    {
        if (CaseLocked.IsAlive()) Destroy(CaseLocked);
        IsLocked = false;
    }

    public void OnClick()
    {
        if (IsLocked || level is null) return;
        var fuel = FuelManager.Instance;
        if (!fuel.IsAlive() || fuel.Fuel <= 0)
        {
            AlertManager.Instance?.ShowTextNoFuel();
            return;
        }
        var scene = LevelInfo.ConvertScene2String(level.SceneName);
        if (!SceneRegistry.Exists(scene))
        {
            Log.Warning($"mission {level.VisualNumber}: there is no scene '{scene}'; nothing spent");
            return;
        }
        TmpResults.Level = level;
        gameObject.World.GetSystem<MenuReturn>().Episode = level.MissionType == LevelInfo.LevelType.Bombing ? EpisodeType.Bombing : EpisodeType.Campaign;
        SelectionRepair.EnsureProfileFlyable();
        fuel.Substract();
        SceneManager.LoadSceneAsync(scene);
    }
}
