using System.Reflection;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace LatticeLeap.Game.Tests.Storage;

// The real BinaryFormatter is the yardstick for the progress file's bytes, so its obsolete
// formatter-based API is used on purpose, here and nowhere else.
#pragma warning disable SYSLIB0011, SYSLIB0050

/// <summary>
/// The .NET BinaryFormatter set up for the progress record alone: a binder that knows only the record's
/// class, under whatever library name a file gives, and a surrogate that hands the formatter the
/// record's fields as it takes those of any serializable class. It is unsafe for files from elsewhere;
/// these tests only ever feed it bytes they made themselves.
/// </summary>
internal static class RealFormatter
{
    /// <summary>The record as the formatter writes it, claiming to come from <paramref name="libraryName"/>.</summary>
    public static byte[] Serialize(LevelData data, string libraryName)
    {
        using var stream = new MemoryStream();
        For(libraryName).Serialize(stream, data);
        return stream.ToArray();
    }

    /// <summary>The root object the formatter reads from <paramref name="bytes"/>.</summary>
    public static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return For(libraryName: null).Deserialize(stream);
    }

    /// <summary>A formatter that writes the record under <paramref name="libraryName"/>; with null, one that only reads.</summary>
    private static BinaryFormatter For(string? libraryName)
    {
        var surrogates = new SurrogateSelector();
        surrogates.AddSurrogate(typeof(LevelData), new StreamingContext(StreamingContextStates.All), new FieldsSurrogate());
        return new BinaryFormatter { Binder = new RecordOnlyBinder(libraryName), SurrogateSelector = surrogates };
    }

    /// <summary>
    /// Maps the class name "LevelData" to the game's record and refuses every other type, so that the
    /// formatter, which would make an object of any type a file names, makes none but the record. Even
    /// so it only ever reads files that a test made a moment before.
    /// </summary>
    private sealed class RecordOnlyBinder(string? libraryName) : SerializationBinder
    {
        public override Type BindToType(string assemblyName, string typeName) =>
            typeName == "LevelData" ? typeof(LevelData) : throw new SerializationException($"Refused to read a {typeName} from {assemblyName}.");

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            if (serializedType != typeof(LevelData) || libraryName is null) throw new SerializationException($"Refused to write a {serializedType}.");
            (assemblyName, typeName) = (libraryName, "LevelData");
        }
    }

    /// <summary>The record's public fields in declaration order, which is what the formatter takes from a serializable class.</summary>
    private sealed class FieldsSurrogate : ISerializationSurrogate
    {
        private static readonly FieldInfo[] Fields = typeof(LevelData).GetFields(BindingFlags.Public | BindingFlags.Instance);

        public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
        {
            foreach (var field in Fields) info.AddValue(field.Name, field.GetValue(obj), field.FieldType);
        }

        public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector)
        {
            foreach (var field in Fields) field.SetValue(obj, info.GetValue(field.Name, field.FieldType));
            return obj;
        }
    }
}
