namespace Flockshot.Client;

/// <summary>Marks a skill's effect on a barrel, so that it moves over when the cannon's body is rebuilt.</summary>
public sealed class SkillEffect : Component;

/// <summary>Marks a dot of a dotted line.</summary>
public sealed class EmptyScript : Component;
