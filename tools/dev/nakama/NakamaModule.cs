/*
 * Turns the TypeScript in src/nakama, the game's schema and the built content into one script.
 * Build drives the steps in a fixed order: install the npm packages if needed, generate schema.ts
 * from the schema, lint, compile, then join the seed data and the compiled code. SchemaSource and
 * MessageFields supply the generated TypeScript, while Seed and Items gather the data. Run reports
 * each outside tool's exit code, and a nonzero one ends the build with 1 before index.js is
 * touched.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using KELFramework;
using Zorvane.Backend;
using Zorvane.Engine;

namespace Zorvane.Dev;

/// <summary>
/// Builds the server module for Nakama's JavaScript runtime: lints src/nakama and compiles it with the tools that its
/// package names, and writes one script, with the built content's server seed data in front of it, as index.js.
/// </summary>
static class NakamaModule
{
    const string FileName = "index.js";
    const string SchemaFile = "schema.ts";
    const string SeedFolder = "server";
    /// <summary>
    /// These three constants lead to the chest items: the bundle is opened as a zip archive, the
    /// entry is a JSON document inside it, and the table is a property of that document's root.
    /// </summary>
    const string ItemBundle = "Bundle/default/db";
    const string ItemEntry = "Text/db";
    const string ItemTable = "lootboxItemDB";

    /// <summary>
    /// The order matters, because Items uses a numeric rarity as an index here: 0 becomes Common
    /// and 2 becomes Epic.
    /// </summary>
    static readonly string[] Rarities = ["Common", "Rare", "Epic"];

    /// <summary>The schema's messages that the module reads and writes in protobuf's JSON form.</summary>
    static readonly string[] Messages =
    [
        "LocalizedContent",
        "InboxItem",
        "InboxCollections",
        "NewsItem",
        "NewsCollections",
        "ResponseEditInbox",
        "ResponseEditNews",
        "ResponseAddReferral",
        "ResponseResetReferral",
        "ResponseGacha",
        "ResponseJoinUserStream",
        "EnvelopedMessage",
        "EntryMetadata",
        "UserMetadata",
    ];

    /// <summary>The module's kind of each scalar type that its messages hold.</summary>
    static readonly Dictionary<string, string> Kinds = new()
    {
        ["string"] = "s",
        ["bool"] = "b",
        ["int32"] = "i",
        ["int64"] = "l",
    };

    public static Command Command()
    {
        Argument<string> folder = new("DIR") { Description = "Where to write the module's index.js." };
        Command command = new("nakama-module", "Build the game's server functions as a module for a Nakama server.")
        {
            folder,
        };
        command.SetAction(given => Build(given.GetValue(folder)!));
        return command;
    }

    static int Build(string folder)
    {
        var source = Path.Combine(FindRoot(), "src", "nakama");
        // The install is skipped when node_modules is up to date, which keeps repeated builds
        // quick; the linter and compiler below are run from that folder, so this has to come
        // first.
        if (!Installed(source) && Run(source, "npm", "ci --no-audit --no-fund") != 0)
            return 1;
        var output = Path.Combine(FindRoot(), "artifacts", "nakama");
        Directory.CreateDirectory(output);
        string shared;
        try
        {
            // A message or field that the generator cannot express surfaces here as
            // InvalidDataException, and becomes a printed message and exit code 1 instead of a
            // stack trace.
            shared = SchemaSource(Path.Combine(FindRoot(), "src", "schema"));
        }
        catch (InvalidDataException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
        // Written before the linter and compiler run, so that they work with the current schema
        // and not with one left by an earlier build.
        File.WriteAllText(Path.Combine(output, SchemaFile), shared, new UTF8Encoding(false));
        var tools = Path.Combine(source, "node_modules", ".bin");
        // With no warnings allowed, a mere lint warning also stops the build.
        if (Run(source, Path.Combine(tools, "eslint"), "--max-warnings 0 src") != 0)
            return 1;
        if (Run(source, Path.Combine(tools, "tsc"), "-p .") != 0)
            return 1;

        // The compiler gets no output path from here, so the project's own configuration has to
        // keep emitting module.js into artifacts/nakama.
        var compiled = File.ReadAllText(Path.Combine(output, "module.js"));
        var seed = Seed(ContentFolder.Locate()).ToJsonString();
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        // SEED is declared ahead of the compiled code, so it already has its value when the
        // module's top-level statements run. The encoding leaves out the byte order mark.
        File.WriteAllText(
            path,
            $"// Zorvane's server functions. Built by `./dev nakama-module`; the seed data comes from the built content.\n"
                + $"var SEED = {seed};\n{compiled}",
            new UTF8Encoding(false)
        );
        Console.WriteLine($"Wrote {path}.");
        return 0;
    }

    /// <summary>
    /// The game's schema as the module reads it, so that the module and the game share one source: the notification
    /// codes by their names, which the compiler checks the module's uses of, and the fields of the messages it speaks.
    /// </summary>
    static string SchemaSource(string schema)
    {
        // Sorting by number keeps the generated list in a stable, readable order; a code named X
        // with the value 3 becomes the line "X: 3,".
        var codes = Enum.GetValues<NotificationCode>()
            .OrderBy(code => (int)code)
            .Select(code => $"  {code}: {((int)code).ToString(CultureInfo.InvariantCulture)},\n");
        return "// Written by the module's build from the game's schema, which is its one source.\n\n"
            + "/** What a notification is about, by the number that travels in its code. */\n"
            + $"var NOTIFICATION_CODES = {{\n{string.Concat(codes)}}} as const;\n\n"
            + $"type MessageName = {string.Join(" | ", Messages.Select(name => $"\"{name}\""))};\n\n"
            + "// Each message's fields in their declared order: [name, kind], where the kind is \"s\" text, \"b\" true/false,\n"
            + "// \"i\" a 32-bit number, \"l\" a 64-bit one (written as text), or the name of a message; a trailing \"[]\" makes it a list.\n"
            + $"var MESSAGES: {{ [name in MessageName]: [string, string][] }} = {{\n{MessageFields(schema, false)}}};\n\n"
            + "/** Each message as readMessage gives it: every field, defaults included. */\n"
            + $"interface Message {{\n{MessageFields(schema, true)}}}\n";
    }

    /// <summary>Each of <see cref="Messages"/> with its fields, by their JSON names, as the schema's files declare them.</summary>
    static string MessageFields(string schema, bool typed)
    {
        // Works in two passes: it first collects the field declarations of every message it can
        // parse, then writes only those in Messages, in that list's order. With typed false it
        // writes the name and kind pairs, with typed true the members of the interface, so both
        // outputs come from the same parse and cannot disagree.
        var declared = new Dictionary<string, List<string>>();
        foreach (var file in Directory.GetFiles(schema, "*.proto").Order(StringComparer.Ordinal))
        {
            // Line comments go first, since a brace or semicolon inside one would mislead the
            // patterns below.
            var text = Regex.Replace(File.ReadAllText(file), "//[^\n]*", "");
            // The body may hold no braces, so a message with a nested block is not matched itself,
            // only the innermost one is. If two files declare the same name, the later file in
            // ordinal order wins.
            foreach (Match message in Regex.Matches(text, @"message\s+(\w+)\s*\{([^{}]*)\}"))
            {
                declared[message.Groups[1].Value] =
                [
                    .. Regex
                        .Matches(message.Groups[2].Value, @"([^;]*?)\s*=\s*\d+\s*(\[[^\]]*\])?\s*;")
                        .Select(field => field.Groups[1].Value.Trim()),
                ];
            }
        }

        (string Name, string Type, bool Repeated) Field(string message, string declaration)
        {
            // Splits "repeated InboxItem inbox_items" into inboxItems, InboxItem and true. An
            // optional field is treated like a plain one, and a map type does not match, so it
            // throws.
            var field = Regex.Match(declaration, @"^(repeated\s+|optional\s+)?([\w.]+)\s+(\w+)$");
            if (!field.Success)
                throw new InvalidDataException($"The module reads no field like {message}'s \"{declaration}\".");
            return (JsonName(field.Groups[3].Value), field.Groups[2].Value, field.Groups[1].Value.StartsWith('r'));
        }

        // A field may refer to another message only if that one is in Messages too; otherwise the
        // generated code would name a type that it never defines, so the build stops here.
        string KindOf(string type) =>
            Kinds.TryGetValue(type, out var kind) ? kind
            : Messages.Contains(type) ? type
            : throw new InvalidDataException($"The module reads no field of type {type}.");

        // A 64-bit number is typed as a string, because protobuf's JSON form writes it as text and
        // a JavaScript number cannot hold all such values exactly.
        string TypeOf(string type, bool repeated) =>
            (
                KindOf(type) switch
                {
                    "s" or "l" => "string",
                    "b" => "boolean",
                    "i" => "number",
                    _ => $"Message[\"{type}\"]",
                }
            ) + (repeated ? "[]" : "");

        var written = new StringBuilder();
        foreach (var name in Messages)
        {
            // Renaming or removing a listed message in the schema therefore fails the build until
            // Messages is changed to match.
            if (!declared.TryGetValue(name, out var fields))
                throw new InvalidDataException($"The schema declares no message {name}.");
            written.Append("  ").Append(name).Append(typed ? ": {\n" : ": [\n");
            foreach (var declaration in fields)
            {
                var (field, type, repeated) = Field(name, declaration);
                var kind = KindOf(type) + (repeated ? "[]" : "");
                if (typed)
                    written.Append("    ").Append(field).Append(": ").Append(TypeOf(type, repeated)).Append(";\n");
                else
                    written.Append("    [\"").Append(field).Append("\", \"").Append(kind).Append("\"],\n");
            }
            written.Append(typed ? "  };\n" : "  ],\n");
        }
        return written.ToString();
    }

    /// <summary>A field's name in protobuf's JSON form: each underscore dropped and the letter after it a capital.</summary>
    static string JsonName(string field)
    {
        // For example, promo_code becomes promoCode; an underscore at the very end is dropped with
        // nothing to capitalize.
        var name = new StringBuilder();
        for (var i = 0; i < field.Length; i++)
        {
            if (field[i] == '_')
            {
                if (i + 1 < field.Length)
                    name.Append(char.ToUpperInvariant(field[++i]));
            }
            else
                name.Append(field[i]);
        }
        return name.ToString();
    }

    /// <summary>The seed files as they were built, and the chest items of the game's own table.</summary>
    static JsonObject Seed(string content)
    {
        var server = Path.Combine(content, SeedFolder);
        JsonNode Read(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(server, name)))!;

        // Each config file is stored under its name without the extension, in ordinal order, so
        // that the same content gives the same script on any machine.
        var config = new JsonObject();
        foreach (var file in Directory.GetFiles(Path.Combine(server, "config"), "*.json").Order(StringComparer.Ordinal))
            config[Path.GetFileNameWithoutExtension(file)] = JsonNode.Parse(File.ReadAllText(file));

        return new JsonObject
        {
            ["appVersion"] = new ServerOptions { DataPath = "", ContentPath = "" }.AppVersion,
            ["config"] = config,
            ["calendar"] = Read("calendar.json"),
            ["inbox"] = Read("inbox.json"),
            ["news"] = Read("news.json"),
            ["promoCodes"] = Read("promo-codes.json"),
            ["inviteGift"] = Read("invite-gift.json"),
            ["dailyEvents"] = Read("daily-events.json"),
            ["clubs"] = Read("clubs.json"),
            ["rankings"] = Read("rankings.json"),
            ["regions"] = Read("regions.json"),
            ["lootboxItems"] = Items(Path.Combine(content, ItemBundle)),
        };
    }

    static JsonArray Items(string bundle)
    {
        using var zip = ZipFile.OpenRead(bundle);
        using var tables = JsonDocument.Parse(zip.GetEntry(ItemEntry)!.Open());
        var items = new JsonArray();
        // Content without the table gives an empty list, not an error.
        if (!tables.RootElement.TryGetProperty(ItemTable, out var rows))
            return items;

        foreach (var row in rows.EnumerateArray())
        {
            // The rarity may be a number or text: 1 and "1" both become Rare, and a name such as
            // "Epic" passes through unchanged. A number outside the list of rarities throws.
            var rarity = row.GetProperty("rarity").ToString();
            items.Add(
                new JsonObject
                {
                    ["id"] = row.GetProperty("id").ToString(),
                    ["rarity"] = int.TryParse(rarity, CultureInfo.InvariantCulture, out var index)
                        ? Rarities[index]
                        : rarity,
                    ["type"] = row.GetProperty("type").ToString(),
                }
            );
        }

        return items;
    }

    /// <summary>Whether node_modules holds what the lock file names: npm records each install beside it.</summary>
    static bool Installed(string source)
    {
        // A lock file newer than npm's record, as after an update of the packages, makes this
        // false and leads Build to install again.
        var installed = new FileInfo(Path.Combine(source, "node_modules", ".package-lock.json"));
        return installed.Exists
            && installed.LastWriteTimeUtc >= File.GetLastWriteTimeUtc(Path.Combine(source, "package-lock.json"));
    }

    /// <summary>
    /// Waits for the program to end, its output going straight to this console. A program that
    /// cannot be started gives 1 like one that failed, so callers need only check for zero.
    /// </summary>
    static int Run(string folder, string program, string arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { WorkingDirectory = folder })!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine($"The module needs Node.js and npm on the PATH, and {program} could not be run.");
            return 1;
        }
    }

    /// <summary>
    /// Climbs from the folder of the running binary, not the current directory, so the command can
    /// be called from anywhere as long as the binary lies inside the checkout.
    /// </summary>
    static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "src", "nakama")))
                return folder.FullName;
        }

        throw new DirectoryNotFoundException("The checkout's src/nakama folder was not found.");
    }
}
