namespace Kickturn.Platform;

/// <summary>The frame a move or turn is given in: the object's own axes or the world's.</summary>
public enum Space { World, Self }
