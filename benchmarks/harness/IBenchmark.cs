namespace Glimmerdeck.Benchmarks;

/// <summary>A group of figures. Each benchmark gets a process of its own, so it may start the engine.</summary>
internal interface IBenchmark
{
    IEnumerable<Figure> Run();
}
