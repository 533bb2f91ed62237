namespace SixShot.Engine;

/// <summary>
/// A field that putting a used object tree back to its built state leaves alone: an identity that
/// must stay unique to the instance.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptOnReuseAttribute : Attribute;
