namespace Glimmerdeck.Framework;

/// <summary>Base of the singletons kept by <see cref="Game"/>; <typeparamref name="T"/> is the class itself.</summary>
public abstract class Singleton<T> : SingletonBase<T>, ISingleton where T : Singleton<T>;
