using Engine.Core;

namespace Engine.UI;

/// <summary>Lets its canvas take touches; switch it off and every touch passes through the canvas.</summary>
public sealed class TouchReceiver : Component
{
}
