namespace Outhop.Game.Bot;

/// <summary>How the planner weighs the dangers it sees.</summary>
public enum PlanStyle
{
    /// <summary>The quickest way to the goal that nothing it sees can end.</summary>
    Careful,

    /// <summary>The quickest way to the goal past walls only: water, traffic and zombies are not looked at.</summary>
    Careless,

    /// <summary>The run is given up: the quickest way into a danger, else on carelessly until one is in sight.</summary>
    GiveUp,
}
