using YamlDotNet.RepresentationModel;

namespace Quarterturn.Engine.Content;

/// <summary>A value as written in a file, with the file and the scope its references resolve in.</summary>
internal sealed record FieldDescription(YamlNode Node, string File, ReferenceScope Scope)
{
    public int Line => YamlNodes.Line(Node);
}
