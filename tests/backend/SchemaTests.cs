using GameServer;

namespace Zorvane.Backend.Tests;

public class SchemaTests
{
    // Deployed servers share these files, so a renamed, retyped or dropped field must be a deliberate change.
    [Fact]
    public void The_schema_files_keep_their_published_shape()
    {
        var api = ServerapiReflection.Descriptor;

        Assert.Equal(107, api.MessageTypes.Count);
        Assert.Equal(326, api.MessageTypes.Sum(message => message.Fields.InDeclarationOrder().Count));
        Assert.Equal(10_350, api.SerializedData.Length);
        Assert.Equal(1_068, MatchapiReflection.Descriptor.SerializedData.Length);
    }
}
