using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Quillon;

/// <summary>
/// A build-time tool for Android manifest files: merge one manifest into another, find elements by
/// their android:name, fill placeholders, save in the layout the Android tools write. The running
/// game never calls it.
/// </summary>
public static class ManifestUtils
{
    public const string AndroidNamespace = "http://schemas.android.com/apk/res/android";

    private static readonly XNamespace Android = AndroidNamespace;

    public static XDocument LoadFromFile(string path) => XDocument.Load(path, LoadOptions.None);

    public static XDocument LoadFromText(string text) => XDocument.Parse(text, LoadOptions.None);

    /// <summary>
    /// Appends the children of <paramref name="source"/>'s "manifest" element, except its
    /// "application", under <paramref name="destination"/>'s "manifest", and the children of the
    /// source's "application" under the destination's "application" (made when missing).
    /// </summary>
    public static void Merge(XDocument destination, XDocument source)
    {
        var toManifest = Manifest(destination);
        var fromManifest = Manifest(source);
        foreach (var child in fromManifest.Elements())
        {
            if (child.Name.LocalName != "application")
            {
                toManifest.Add(new XElement(child));
            }
        }

        var fromApplication = fromManifest.Element("application");
        if (fromApplication is null)
        {
            return;
        }

        var toApplication = toManifest.Element("application");
        if (toApplication is null)
        {
            toApplication = new XElement("application");
            toManifest.Add(toApplication);
        }

        foreach (var child in fromApplication.Elements())
        {
            toApplication.Add(new XElement(child));
        }
    }

    /// <summary>The elements named <paramref name="elementName"/> below <paramref name="root"/> whose android:name is <paramref name="androidName"/>.</summary>
    public static List<XElement> FindElementsWithAndroidName(XContainer root, string elementName, string androidName)
    {
        var found = new List<XElement>();
        foreach (var element in root.Descendants(elementName))
        {
            if ((string?)element.Attribute(Android + "name") == androidName)
            {
                found.Add(element);
            }
        }

        return found;
    }

    /// <summary>Replaces each key (a placeholder such as "${ADMOB_APP_ID}") by its value in every attribute of the document.</summary>
    public static void ReplaceKeys(XDocument document, IReadOnlyDictionary<string, string> values)
    {
        foreach (var element in document.Descendants())
        {
            foreach (var attribute in element.Attributes())
            {
                var text = attribute.Value;
                foreach (var (key, value) in values)
                {
                    text = text.Replace(key, value, StringComparison.Ordinal);
                }

                attribute.Value = text;
            }
        }
    }

    /// <summary>Writes the document with "\r\n" line breaks and two-blank indentation, in UTF-8 without a byte-order mark.</summary>
    public static void Save(XDocument document, string path)
    {
        var settings = new XmlWriterSettings
        {
            Indent = true,
            IndentChars = "  ",
            NewLineChars = "\r\n",
            NewLineHandling = NewLineHandling.Replace,
            Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        };
        using var writer = XmlWriter.Create(path, settings);
        document.Save(writer);
    }

    private static XElement Manifest(XDocument document) =>
        document.Root is { Name.LocalName: "manifest" } root
            ? root
            : throw new ArgumentException("The document has no \"manifest\" root element.", nameof(document));
}
