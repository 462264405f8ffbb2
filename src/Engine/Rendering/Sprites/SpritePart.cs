namespace Plenk.Engine;

/// <summary>A limb of a cut-out puppet: a piece of a sprite that turns about a joint of its own.</summary>
/// <param name="Name">Empty for shapes that belong to no limb and never move.</param>
/// <param name="Joint">In art units from the sprite's pivot, y up.</param>
/// <param name="Parent">The index of the part that carries this one, or -1.</param>
/// <param name="Art">As large as the whole sprite.</param>
internal sealed record SpritePart(string Name, Vector2 Joint, int Parent, VectorArt Art);
