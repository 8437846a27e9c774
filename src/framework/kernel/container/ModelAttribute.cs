namespace Glimmerdeck.Framework;

/// <summary>Marks a <see cref="FrameWork.MVC.Model"/> of which the container creates one instance.</summary>
public class ModelAttribute : BaseAttribute;
