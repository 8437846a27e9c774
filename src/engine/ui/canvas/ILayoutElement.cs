namespace Glimmerdeck.Engine.UI;

/// <summary>Takes part in a canvas update that it asked for with <see cref="Canvases.RequestLayout"/>.</summary>
public interface ILayoutElement
{
    /// <summary>The canvases have their size; the element places what depends on its own.</summary>
    void OnLayout();

    /// <summary>Every element has had its turn.</summary>
    void OnLayoutDone() { }

    /// <summary>The meshes match the new layout.</summary>
    void OnMeshesDone() { }
}
