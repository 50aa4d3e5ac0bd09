using System.Numerics;
using Vorn.Engine.Core;
using Vorn.Engine.Rendering;
using Vorn.Engine.UI;

namespace Vorn.Game.Ground;

/// <summary>One naval force: its number (1 is the allied force), the label counting its ships, the colour of
/// its lights and turrets, and its living units.</summary>
public sealed class Team
{
    public int teamNumber;
    public Label? counter;
    public Color color = Color.white;
    public List<Transform> units = new();
    public Vector3 lastSpawned = new(1, -17, GroundTargetsManager.GroundDepth);
}
