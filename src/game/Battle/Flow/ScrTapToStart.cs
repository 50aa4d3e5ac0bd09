using Vorn.Engine.Core;
using Vorn.Engine.UI;

namespace Vorn.Game.Battle.Flow;

/// <summary>
/// A label that pulses: its opacity swings between about 0 and about 1 by <see cref="increaser"/> each
/// physics tick, so it stands still while the game is paused. The turn tests the value before the step, so it
/// may pass one step beyond either end; what the label shows is kept within 0 to 1.
/// </summary>
public sealed class ScrTapToStart : Behaviour
{
    public Label? text;
    public int sign = 1;
    public float increaser = 0.05f;
    public float alpha = 1f;

    protected override void Awake()
    {
        text ??= GetComponent<Label>();
        if (text.IsAlive()) text.alpha = 0f;
        alpha = 0f;
    }

    protected override void FixedUpdate()
    {
        if (alpha > 1f) sign = -1;
        if (alpha < 0f) sign = 1;
        alpha += increaser * sign;
        if (text.IsAlive()) text.alpha = Math.Clamp(alpha, 0f, 1f);
    }
}
