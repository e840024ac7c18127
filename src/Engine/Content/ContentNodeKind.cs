namespace Engine.Content;

/// <summary>What a JSON value is.</summary>
public enum ContentNodeKind
{
    Object,
    Array,
    String,
    Number,
    True,
    False,
    Null,
}
