/*
 * Checks how a text of bot names is split into lines and how the lobby list is drawn from it.
 * ReadNames is tested alone; Fill is tested on a live component, which is why each test has a
 * headless host.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Gameplay.Chat;

namespace Vantrel.Game.Tests.Bots;

public class BotsNamesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Ann\nBob\nCid", new[] { "Ann", "Bob", "Cid" })]
    [InlineData("Ann\r\nBob\r\n\r\nCid\r\n", new[] { "Ann", "Bob", "Cid" })]
    [InlineData("\n\nAnn\n\n", new[] { "Ann" })]
    [InlineData("", new string[0])]
    public void The_list_gives_one_name_a_line_without_carriage_returns_or_empty_lines(string text, string[] names) =>
        Assert.Equal(names, BotsNamesService.ReadNames(text));

    [Fact]
    public void Up_to_the_count_every_name_comes_in_file_order_and_beyond_it_that_many_distinct_names_at_random()
    {
        var service = new SceneObject("Names").AddComponent<BotsNamesService>();
        var ten = Enumerable.Range(1, 10).Select(i => $"Name{i}").ToList();
        // Ten names are within the count, so all are kept in order and the trailing line break
        // adds no empty one.
        service.Fill(string.Join("\r\n", ten) + "\r\n");
        Assert.Equal(ten, service.GameLobbyNames);

        var forty = Enumerable.Range(1, 40).Select(i => $"Name{i}").ToList();
        service.Fill(string.Join("\n", forty));
        // Forty exceed the count. Matching it exactly also shows that a second Fill replaces the
        // earlier names instead of adding to them.
        Assert.Equal(service.LobbyNamesCount, service.GameLobbyNames.Count);
        Assert.Equal(service.GameLobbyNames.Count, service.GameLobbyNames.Distinct().Count());
        Assert.All(service.GameLobbyNames, n => Assert.Contains(n, forty));
    }
}
