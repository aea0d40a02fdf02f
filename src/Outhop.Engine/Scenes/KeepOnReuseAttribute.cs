namespace Outhop.Engine;

/// <summary>
/// A field that a pooled copy keeps as its last life left it instead of getting its built value back:
/// a buffer the component sizes and fills itself (with its own count that is put back), so a reused
/// copy does not grow it again.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeepOnReuseAttribute : Attribute;
