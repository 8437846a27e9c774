namespace Glimmerdeck.Framework;

/// <summary>Marks a <see cref="FrameWork.MVC.Controller"/> of which the container creates one instance.</summary>
public class ControllerAttribute : BaseAttribute;
