namespace Vantrel.Engine.Tests.Support;

/// <summary>The game's content folder as copied next to the test assembly.</summary>
public static class Content
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static string Folder(string relative) => Path.Combine(Root, relative);
}
