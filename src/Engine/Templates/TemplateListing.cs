/*
 * Renders templates and parameter records as indented plain text, driven by their content schemas.
 * Describe walks the registry in its sorted order and DescribeRecord takes a single type; both
 * pass a default instance and its field list to AppendFields, which writes one line per field and
 * recurses into nested records. Defaults are read from live instances, so listing creates a
 * parameter record per template but builds no scene objects.
 */
using System.Text;
using Engine.Content;

namespace Engine.Templates;

/// <summary>The text of <c>--templates</c>: every template with its parameters, their types, defaults and allowed values.</summary>
public static class TemplateListing
{
    public static string Describe(TemplateRegistry registry)
    {
        var text = new StringBuilder();
        foreach (var template in registry.Templates)
        {
            text.Append(template.Name);
            if (template.Description.Length > 0)
            {
                text.Append(": ").Append(template.Description);
            }

            text.AppendLine();
            var fields = template.Parameters.Fields;
            if (fields.Count == 0)
            {
                text.AppendLine("    (no parameters)");
            }

            // With no fields this adds nothing, so the placeholder line stands alone.
            AppendFields(text, template.CreateDefaultParameters(), fields, "    ");
            text.AppendLine();
        }

        // Every template leaves a blank line behind it; trimming drops the last one and puts a
        // single newline back.
        return text.ToString().TrimEnd() + Environment.NewLine;
    }

    /// <summary>The fields of a record type under a heading, in the same form as a template's parameters.</summary>
    public static string DescribeRecord(string heading, Type type)
    {
        var schema = ContentSchema.For(type);
        var text = new StringBuilder().AppendLine(heading);
        AppendFields(text, schema.CreateDefault(), schema.Fields, "    ");
        return text.ToString();
    }

    private static void AppendFields(StringBuilder text, object defaults, IReadOnlyList<ContentField> fields, string indent)
    {
        foreach (var field in fields)
        {
            var value = field.Property.GetValue(defaults);
            text.Append(indent).Append(field.Name).Append(": ").Append(ContentSchema.DescribeType(field.Type));
            var limits = field.DescribeLimits();
            if (limits.Length > 0)
            {
                text.Append(", ").Append(limits);
            }

            // A field without a built-in default prints "required", whatever value the default
            // instance happens to hold.
            text.Append(field.HasBuiltInDefault ? "; default " + (value is null ? "none" : ContentText.Format(value)) : "; required");
            if (field.Description.Length > 0)
            {
                text.Append(" (").Append(field.Description).Append(')');
            }

            text.AppendLine();
            var type = Nullable.GetUnderlyingType(field.Type) ?? field.Type;
            // Inner fields are read from the nested instance, so a record field that defaults to
            // null is listed without them.
            if (value is not null && ContentSchema.IsRecord(type))
            {
                AppendFields(text, value, ContentSchema.For(type).Fields, indent + "    ");
            }
        }
    }
}
