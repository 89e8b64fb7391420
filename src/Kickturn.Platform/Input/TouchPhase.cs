namespace Kickturn.Platform;

/// <summary>Where a finger is in its life: every touch is Began for exactly one frame and Ended or Canceled for exactly one.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
