using Glimmerdeck.Framework;

namespace Orin;

/// <summary>Base of the singletons that the scripts register themselves, outside <see cref="Game"/>.</summary>
public abstract class Singleton<T> : SingletonBase<T>, ISingleton where T : Singleton<T>;
