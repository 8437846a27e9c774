using Glimmerdeck.Engine.UI;

namespace Glimmerdeck.Framework;

/// <summary>Hands every drag of an element, such as a button in a list, to the scroll rect around it.</summary>
public class GDragEventDispatcher : DragForwarder<ScrollRect>;
