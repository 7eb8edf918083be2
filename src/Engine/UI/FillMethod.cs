namespace Engine.UI;

/// <summary>How an image shows part of itself: not at all, from a side, or sweeping round its centre.</summary>
public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts. Horizontal: Left or Right; vertical: Bottom or Top; radial: any of the four sides.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }
