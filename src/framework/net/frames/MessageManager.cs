namespace Glimmerdeck.Framework;

/// <summary>An empty base for the scripts' own bookkeeping of messages.</summary>
public class MessageManager;
