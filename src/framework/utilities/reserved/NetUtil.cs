namespace Glimmerdeck.Framework;

/// <summary>A name in the script API that has no members.</summary>
public static class NetUtil;
