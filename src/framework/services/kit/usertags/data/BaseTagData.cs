namespace Tovix.Vesta.Plinth.Runtime.UserTag.Data;

/// <summary>A measured value together with the tag of the class it falls into.</summary>
public abstract class BaseTagData<TTag, TValue>(TTag tag, TValue value) where TTag : BaseTag
{
    public TTag GetTag() => tag;

    public TValue GetValue() => value;

    public override string ToString() => $"{{tag={tag}, value={value}}}";
}
