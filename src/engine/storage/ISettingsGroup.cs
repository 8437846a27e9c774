namespace Glimmerdeck.Engine;

/// <summary>
/// Marks a record whose properties are top-level keys of the settings file, in camel case. Initialisers give the
/// defaults; an accessor refuses a bad value by throwing <see cref="ArgumentException"/>.
/// </summary>
public interface ISettingsGroup;
