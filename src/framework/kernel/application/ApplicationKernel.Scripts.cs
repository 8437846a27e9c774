using System.Reflection;
using FrameWork;
using Framework.Runtime.Gear;
using Glimmerdeck.Engine;
using Glimmerdeck.Engine.Packages;

namespace Glimmerdeck.Framework;

public sealed partial class ApplicationKernel
{
    private const string ScriptAssembly = "Scripts";
    private const string EntryType = "GameApp";
    private const string EntryMethod = "StartUp";

    private static void LoadSupplementaryMetadata()
    {
        Logger.Log("Loading the release build's supplementary metadata");
        foreach (var asset in ResManager.Instance.LoadAllAssets(ContentLayout.CoreMetadata))
        {
            Log.Info(asset.Name);
            ScriptRuntime.SupplyMetadata(((TextAsset)asset).Bytes);
        }
    }

    private static byte[] Read(string location) => ResManager.Instance.LoadTextAsset(location)?.Bytes
        ?? throw new FileNotFoundException($"The content has no '{location}'.");

    private void StartScripts()
    {
        TimerManager.instance.Init();
        var container = Game.AddSingleton<GameContainer>();
        if (!PlatformUtil.IsRunInEditor())
        {
            LoadSupplementaryMetadata();
            ScriptRuntime.Load(Read(ContentLayout.ScriptImage), Read(ContentLayout.ScriptSymbols));
        }
        gameAss = ScriptRuntime.Assemblies.FirstOrDefault(loaded => loaded.GetName().Name == ScriptAssembly)
            ?? throw new InvalidOperationException($"No assembly '{ScriptAssembly}' is loaded.");

        // Before any script runs: a constructor may already load a template that names the scripts' components.
        ContentTypes.Register(gameAss);
        container.Add(AssemblyHelper.GetAssemblyTypes(typeof(ApplicationKernel).Assembly, gameAss));
        SceneObject.AddComponent<LifecycleRelay>();

        var entry = gameAss.GetType(EntryType)?.GetMethod(EntryMethod, BindingFlags.Public | BindingFlags.Static, [])
            ?? throw new MissingMethodException(EntryType, EntryMethod);
        (entry.Invoke(null, null) as Task)?.Forget();
    }
}
