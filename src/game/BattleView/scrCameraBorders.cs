using Vorn.Engine.Core;

namespace Vorn.Game.BattleView;

/// <summary>Keeps its object inside a rectangle on every frame tick, while switched on.</summary>
public sealed class scrCameraBorders : Behaviour
{
    public bool IsOn = true;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;

    protected override void Update()
    {
        if (!IsOn) return;
        var p = transform.position;
        transform.position = p with { X = scr_Camera.Clamp(p.X, minX, maxX), Y = scr_Camera.Clamp(p.Y, minY, maxY) };
    }
}
