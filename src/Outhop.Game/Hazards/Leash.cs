using Outhop.Engine;
using Outhop.Engine.Rendering;

namespace Outhop.Game.Hazards;

/// <summary>The line from the walker's hand to the dog's collar; it lets the dog go its own physical way from the first frame.</summary>
public class Leash : Component
{
    public GameObject? dog;
    public Transform? hand;
    public Transform? collar;
    public LineRenderer? lr;

    private static readonly Material black = new("leash", Color.Black);

    protected override void Start()
    {
        if (dog.Alive()) dog!.Transform.SetParent(null, worldPositionStays: true);
        lr = GetComponent<LineRenderer>();
        if (lr is null) return;
        lr.Material = black;
        lr.StartColor = lr.EndColor = Color.Black;
    }

    protected override void LateUpdate()
    {
        if (!lr.Alive() || hand?.GameObject.Alive() != true || collar?.GameObject.Alive() != true) return;
        lr!.SetPosition(0, hand!.Position);
        lr.SetPosition(1, collar!.Position);
    }
}
