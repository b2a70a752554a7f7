/*
 * Plain data read from JSON and walked by list index, so an entry's position is what logged
 * problems name, such as Characters[2].Avatar.
 */
namespace Clearwater.Game.Assets;

/// <summary>manifests/characters.json: each character's avatar, description and expressions.</summary>
public sealed class CharacterManifest
{
    public List<Entry> Characters = new();

    public sealed class Entry
    {
        public string Name = "";
        public string Avatar = "";
        public string Description = "";
        public List<Face> Expressions = new();
    }

    public sealed class Face
    {
        public string Id = "";
        public string Image = "";
        /// <summary>
        /// Left empty, the loader makes the grey picture from Image.
        /// </summary>
        public string DesaturateImage = "";
        public string ExpressionSprite = "";
        public string ExpressionSound = "";
    }
}
