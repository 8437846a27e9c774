namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>The user's ad value and its class.</summary>
public sealed class AdValueData(AdValueTag tag, double value) : BaseTagData<AdValueTag, double>(tag, value);
