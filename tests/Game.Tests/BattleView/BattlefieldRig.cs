using Vorn.Engine.Core;
using Vorn.Engine.Hosting;
using Vorn.Game.Battle;
using Vorn.Game.Content.Scenes;
using Vorn.Game.Data;
using Vorn.Game.Tests.Data;

namespace Vorn.Game.Tests.BattleView;

/// <summary>The game started on a fresh save directory, with all its content, on a headless host.</summary>
public sealed class BattlefieldRig : IDisposable
{
    private readonly SaveDirectory saves = new();

    public BattlefieldRig(float frameSeconds = 1f / 60f)
    {
        GameBoot.RegisterContent();
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        new FirstTimeLoading().RunStartUp(saves.Root);
    }

    public HeadlessHost Host { get; }

    /// <summary>The first mission's battle, a few frames in; the player's switches as given (none: no record).</summary>
    public BattlefieldRig Battle(InGameSettings? switches = null, int frames = 3)
    {
        InGameSettings.Instance = switches;
        LevelSelection.EnsureChosen("1");
        Host.LoadScene(BattleScene.Name);
        Host.Step(frames);
        return this;
    }

    public static GameObject? Named(string name) => World.Current.Objects.FirstOrDefault(o => o.name == name && o.IsAlive());

    public void Dispose() => saves.Dispose();
}
