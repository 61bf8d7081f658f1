using GameServer;

namespace Zorvane.Backend;

/// <summary>
/// One language's text of a message that the server writes itself, such as a prize. The game shows it instead of the
/// English when the player's language is <see cref="LanguageId"/>.
/// </summary>
sealed record Translation(string LanguageId, string LocalizedMessage)
{
    public static IEnumerable<LocalizedContent> Contents(IEnumerable<Translation>? texts) =>
        (texts ?? []).Select(text => new LocalizedContent
        {
            LanguageId = text.LanguageId,
            LocalizedMessage = text.LocalizedMessage,
        });
}
