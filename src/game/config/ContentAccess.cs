using System.Runtime.CompilerServices;

// The content assembly authors the configuration assets: it fills their fields from the shipped files, as an
// editor would, while the game itself only reads them. A field marked [JsonInclude] is read from the entry
// named as the field without its underscore ("_maxLevel" from "MaxLevel"); [JsonRequired] marks one that a
// file must give, [DisallowNull] one it must not give as null. A field left out of a file keeps its default.
[assembly: InternalsVisibleTo("Velmora.Content")]
