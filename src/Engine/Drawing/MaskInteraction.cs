namespace Engine.Drawing;

/// <summary>How a sprite relates to the sprite masks drawn this frame.</summary>
public enum MaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }
