namespace Flockshot.Client;

/// <summary>Gives a field or an automatic property a JSON key other than its own name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class JsonAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
