namespace Glimmerdeck.Framework;

/// <summary>Marks a <see cref="FrameWork.MVC.Service"/> of which the container creates one instance.</summary>
public class ServiceAttribute : BaseAttribute;
