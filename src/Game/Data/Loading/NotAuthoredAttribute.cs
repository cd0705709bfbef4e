namespace Vantrel.Game.Data.Loading;

/// <summary>Marks a record field the game sets at run time; the content may not name it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute
{
}
