/*
 * Holds event names as strings for use as keys on the event bus, where raiser and listener must
 * use the same text to meet.
 */
namespace Glimmerdeck.Framework;

/// <summary>Names of events that the scripts raise on the bus.</summary>
public static class NotifyConst
{
    /// <summary>
    /// The value is the field's own name, so renaming a field also changes the key that any literal
    /// string would have to match. Being readonly fields and not constants, these cannot serve as
    /// case labels.
    /// </summary>
    public static readonly string NetMessage = nameof(NetMessage);
    public static readonly string SubPackageDownloadProgress = nameof(SubPackageDownloadProgress);
    public static readonly string SubPackageDownloaded = nameof(SubPackageDownloaded);
    /// <summary>
    /// A different key from GNotifyConst.SceneChange, so listeners of one do not hear the other.
    /// </summary>
    public static readonly string OnSceneChanged = nameof(OnSceneChanged);
    public static readonly string OnEnemyDie = nameof(OnEnemyDie);
    public static readonly string FlushHeroUI = nameof(FlushHeroUI);
    public static readonly string OnEnemyUpdate = nameof(OnEnemyUpdate);
    public static readonly string PauseTime = nameof(PauseTime);
    public static readonly string ClickEnemy = nameof(ClickEnemy);
    public static readonly string TouchViewUpdate = nameof(TouchViewUpdate);
    public static readonly string Demo4EnemyDie = nameof(Demo4EnemyDie);
    public static readonly string Demo5ExpGet = nameof(Demo5ExpGet);
    public static readonly string Demo5MoneyGet = nameof(Demo5MoneyGet);
    public static readonly string Demo5SuitBoxGet = nameof(Demo5SuitBoxGet);
    public static readonly string Demo5Pause = nameof(Demo5Pause);
    public static readonly string Demo5SuitUI = nameof(Demo5SuitUI);
}
