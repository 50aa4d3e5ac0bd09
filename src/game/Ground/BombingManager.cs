using System.Collections;
using Vorn.Engine.Core;
using Vorn.Engine.Scenes;
using Vorn.Engine.UI;
using Vorn.Game.Battle;
using Vorn.Game.Data;

namespace Vorn.Game.Ground;

/// <summary>
/// The bomb bay. It holds as many bombs as the warplane carries, each of the warplane's bomb damage. Bombs go
/// one at a time; only when the last has gone does the bay reload, all at once, over
/// <see cref="reloadTime"/> seconds, shown by an image filling up; nothing drops meanwhile. It must stay
/// switched on for the whole battle: its reload is a routine on its own object.
/// </summary>
public sealed class BombingManager : Behaviour
{
    public const float reloadTime = 15f;

    public static BombingManager? Instance { get => PerWorld.Instance<BombingManager>(); set => PerWorld.SetInstance(value); }

    public Template? bomb;
    public Label? counter;
    public Image? reloadImage;
    public float reloadProcess;
    public bool reloadStarted;
    public int BombDamage = 150;
    public int _BombsAmount = 5;
    public int BombsLeft;

    public static BombingManager? Current => Instance.IsAlive() ? Instance : null;

    protected override void Awake()
    {
        if (!Instance.IsAlive()) Instance = this;
    }

    /// <summary>The damage is the flown warplane's, from the battle's copy of the profile (a battle opened from the
    /// command line in another warplane than the selected one puts that warplane there).</summary>
    protected override void Start()
    {
        var profile = BattleManager.settings ?? Settings.Load();
        if (profile.currentWarplane is { } plane) BombDamage = plane.bomb_damage;
        BombsLeft = _BombsAmount;
        Reload();
    }

    public bool DropBomb()
    {
        if (reloadStarted) return false;
        if (BombsLeft > 0)
        {
            BombsLeft -= 1;
            UpdateUI();
            if (BombsLeft > 0) return true;
        }
        if (reloadImage.IsAlive()) reloadImage.fillAmount = 0;
        StartCoroutine(StartReloading());
        reloadStarted = true;
        return true;
    }

    public Template? GetBomb() => bomb;

    public void UpdateUI()
    {
        if (counter.IsAlive()) counter.SetText(BombsLeft);
    }

    /// <summary>The reload moves on once a frame, at the frame's end.</summary>
    public IEnumerator StartReloading()
    {
        do yield return WaitForEndOfFrame.Instance;
        while (ReloadProcess());
    }

    public bool ReloadProcess()
    {
        reloadProcess += Time.deltaTime;
        if (reloadImage.IsAlive()) reloadImage.fillAmount = reloadProcess / reloadTime;
        if (reloadTime > reloadProcess) return true;
        Reload();
        return false;
    }

    public void Reload()
    {
        reloadProcess = 0;
        BombsLeft = _BombsAmount;
        if (reloadImage.IsAlive()) reloadImage.fillAmount = 1;
        reloadStarted = false;
        UpdateUI();
    }

    public void SetBombsAmount(int amount)
    {
        _BombsAmount = amount;
        BombsLeft = amount;
        UpdateUI();
    }
}
