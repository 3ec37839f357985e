/*
 * Turns a folder of JSON files into linked, checked asset objects. Load works in three passes: it
 * creates an empty asset for each file, then fills the fields of each one, then validates them, so
 * a reference can name an asset from a later file and two assets can name each other. Bind matches
 * JSON keys to fields and hands each value to Read, which calls back into Bind for embedded
 * objects. A place text grows along the way, so an error deep inside a list still says where it
 * is. Converters, field tables and nullability lookups are static and shared by libraries, each
 * used under its own lock; a library's own assets are added only during Load.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Harborlane.Engine.Animation;
using Harborlane.Engine.Core;
using Harborlane.Engine.Rendering;

namespace Harborlane.Engine.Content;

/// <summary>
/// Every data asset of the game, loaded from the JSON files of a content folder. A file holds one asset:
/// <c>{ "type": "ClassName", "_field": value, ... }</c>; its name is the file name. Fields marked
/// <see cref="AuthoredAttribute"/> are filled from the file; references to other assets are their names.
/// Any problem stops the load with one <see cref="ContentException"/> naming the file and the field.
/// </summary>
public sealed class ContentLibrary
{
    /// <summary>
    /// Readers for types that have no JSON form of their own, each given the value and the place
    /// text for error messages. In the vector entries "is var v" always matches and only names the
    /// array inside an expression, so the default branch is never taken.
    /// </summary>
    private static readonly Dictionary<Type, Func<JsonElement, string, object>> _converters = new()
    {
        [typeof(Vector2)] = (e, where) => ReadVector(e, where, 2) is var v ? new Vector2(v[0], v[1]) : default,
        [typeof(Vector3)] = (e, where) => ReadVector(e, where, 3) is var v ? new Vector3(v[0], v[1], v[2]) : default,
        [typeof(Color4)] = (e, where) => ReadColor(e, where),
        [typeof(AnimationCurve)] = (e, where) => ReadCurve(e, where),
        [typeof(Gradient)] = (e, where) => ReadGradient(e, where),
        [typeof(Vector2Int)] = (e, where) => ReadWholeVector(e, where) is var v ? new Vector2Int(v[0], v[1]) : default,
    };

    // Strict UTF-8: a file with broken bytes is refused instead of read with replacement characters.
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Use only under its own lock: the context caches what it looks up and does not support
    /// concurrent calls.
    /// </summary>
    private static readonly NullabilityInfoContext _nullability = new();

    /// <summary>
    /// Keyed by file name without folder or extension, case-sensitive. It holds each asset before
    /// the first field is filled, which is what lets references resolve in any file order.
    /// </summary>
    private readonly Dictionary<string, DataAsset> _assets = new(StringComparer.Ordinal);

    public string Root { get; private set; } = string.Empty;

    public int Count => _assets.Count;

    /// <summary>Teaches the loader to read a value type of the engine or the game (colours, curves).</summary>
    public static void RegisterConverter<T>(Func<JsonElement, string, T> read)
        where T : notnull
    {
        // Register before Load, since values are converted only while loading. Registering a type
        // again replaces its reader, the built-in ones included. Numbers, strings, bools and enums
        // are handled before this table is consulted, so a reader for those has no effect. The
        // reader should report bad input with a ContentException, or with a format,
        // invalid-operation or overflow exception, which Read turns into one.
        lock (_converters)
        {
            _converters[typeof(T)] = (e, where) => read(e, where);
        }
    }

    /// <summary>
    /// Loads the whole folder, subfolders included, or throws; a partly filled library is never
    /// returned. Asset classes are looked for only in the assemblies passed in.
    /// </summary>
    public static ContentLibrary Load(string root, params Assembly[] assemblies)
    {
        if (!Directory.Exists(root))
        {
            throw new ContentException($"Content folder not found: {root}");
        }

        // Files name a class without its namespace. Grouping first means that two classes with the
        // same short name, or one assembly passed twice, do not make ToDictionary throw; the first
        // one found is used.
        var types = assemblies.SelectMany(SafeTypes)
            .Where(t => !t.IsAbstract && typeof(DataAsset).IsAssignableFrom(t))
            .GroupBy(t => t.Name)
            .ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);

        var library = new ContentLibrary { Root = root };
        // Carries each asset with its JSON from the creating pass to the filling and validating
        // passes, in file order.
        var documents = new List<(DataAsset Asset, JsonElement Json, string Path)>();
        foreach (var path in ListFiles(root))
        {
            var relative = Path.GetRelativePath(root, path);
            var text = ReadFile(path, relative);
            JsonElement json;
            try
            {
                using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
                // The clone outlives the document, which is disposed at the end of this block
                // while the JSON is still needed for the second pass.
                json = doc.RootElement.Clone();
            }
            catch (JsonException ex)
            {
                throw new ContentException($"{relative}: not valid JSON ({ex.Message})");
            }

            if (json.ValueKind != JsonValueKind.Object || !json.TryGetProperty("type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String)
            {
                throw new ContentException($"{relative}: expected an object with a \"type\" naming the asset class");
            }

            var typeName = typeElement.GetString()!;
            if (!types.TryGetValue(typeName, out var type))
            {
                throw new ContentException($"{relative}: unknown asset type \"{typeName}\"");
            }

            var name = Path.GetFileNameWithoutExtension(path);
            // Names are unique across the whole tree, not per folder: a/Sword.json and
            // b/Sword.json collide, because references carry only "Sword".
            if (library._assets.TryGetValue(name, out var existing))
            {
                throw new ContentException($"{relative}: an asset named \"{name}\" already exists ({existing.SourcePath})");
            }

            // Constructors may be non-public. Running one also sets the field initializers, whose
            // values remain for optional fields that the file leaves out.
            var asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
            asset.Name = name;
            asset.SourcePath = relative;
            library._assets.Add(name, asset);
            documents.Add((asset, json, relative));
        }

        // Starts only when every file has its asset object. A referenced asset may still be
        // unfilled at this point, so code that runs during binding may store the reference but
        // must not read its fields.
        foreach (var (asset, json, path) in documents)
        {
            library.Bind(asset, json, path, skipType: true);
        }

        // A separate pass, so that Validate can look into referenced assets and find them filled.
        // Null means no problem; the first problem in file order ends the load.
        foreach (var (asset, _, path) in documents)
        {
            var problem = asset.Validate();
            if (problem is not null)
            {
                throw new ContentException($"{path}: {problem}");
            }
        }

        return library;
    }

    /// <summary>
    /// The asset of that name. A missing one stops the start with a message naming the asset, the kind asked for
    /// and who asked: <paramref name="askedBy"/> when given (a type and field, say), else the calling file and member.
    /// </summary>
    public T Get<T>(string name, string? askedBy = null, [CallerFilePath] string callerFile = "", [CallerMemberName] string callerMember = "")
        where T : DataAsset
    {
        if (!_assets.TryGetValue(name, out var asset))
        {
            // The compiler fills in the caller's file and member at the call site. Only the file
            // name is shown, which leaves the build machine's folders out of the message.
            var who = askedBy ?? $"{Path.GetFileName(callerFile)} ({callerMember})";
            throw new ContentException($"No {typeof(T).Name} named \"{name}\" (a file {name}.json) in the content folder {Root}; asked for by {who}");
        }

        return asset as T ?? throw new ContentException($"{asset.SourcePath}: \"{name}\" is a {asset.GetType().Name}, expected {typeof(T).Name}");
    }

    /// <summary>
    /// Null means either that no asset has the name or that the asset is of another type; Get tells
    /// the two apart in its messages.
    /// </summary>
    public T? TryGet<T>(string name)
        where T : DataAsset => _assets.TryGetValue(name, out var asset) ? asset as T : null;

    /// <summary>
    /// Includes assets of classes derived from T. The sequence is lazy and filters the assets again
    /// on each enumeration.
    /// </summary>
    public IEnumerable<T> All<T>()
        where T : DataAsset => _assets.Values.OfType<T>();

    /// <summary>Fills an object's authored fields from JSON; also used for plain objects embedded in assets.</summary>
    private void Bind(object target, JsonElement json, string path, bool skipType = false)
    {
        // Strict both ways: a key without a field is refused, and so is a field without a key
        // unless it is optional. This catches a misspelled key even when the field it was meant
        // for is optional.
        var fields = AuthoredFields(target.GetType());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in json.EnumerateObject())
        {
            // Only a file's top object carries the class name. In an embedded object "type" is
            // treated like any other key and needs a matching field.
            if (skipType && property.Name == "type")
            {
                continue;
            }

            if (!fields.TryGetValue(property.Name, out var entry))
            {
                throw new ContentException($"{path}: unknown field \"{property.Name}\" for {target.GetType().Name}");
            }

            seen.Add(property.Name);
            var where = $"{path}: field \"{property.Name}\"";
            // Checked here because Read sees only the type, and the nullable annotation belongs to
            // the field. Without this check a null would be stored in a field that the code
            // declares as never null.
            if (property.Value.ValueKind == JsonValueKind.Null && IsRequiredReference(entry.Field))
            {
                throw new ContentException($"{where} is null, but it needs {Describe(entry.Field.FieldType)}");
            }

            // A key that appears twice in one object is set twice, so the later value stays.
            entry.Field.SetValue(target, Read(entry.Field.FieldType, property.Value, where));
        }

        foreach (var (key, entry) in fields)
        {
            if (!seen.Contains(key) && !entry.Optional)
            {
                throw new ContentException($"{path}: missing field \"{key}\" for {target.GetType().Name}");
            }
        }
    }

    /// <summary>
    /// Puts a place and an expected kind on errors raised by the JSON accessors. For example, 1.5
    /// for an int passes the check for a number, GetInt32 throws a FormatException, and the author
    /// reads that the field expects a whole number.
    /// </summary>
    private object? Read(Type type, JsonElement e, string where)
    {
        try
        {
            return ReadCore(type, e, where);
        }
        catch (ContentException)
        {
            // The innermost message already names the exact place, so it passes through the outer
            // Read calls unchanged.
            throw;
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or OverflowException)
        {
            throw new ContentException($"{where} expects {Describe(type)}, found {e.ValueKind.ToString().ToLowerInvariant()} ({ex.Message})");
        }
    }

    /// <summary>
    /// The order of the tests matters: converters come before assets, lists and plain classes, so a
    /// registered reader takes precedence over the general handling of its type. A struct needs a
    /// converter, since the last case accepts only classes.
    /// </summary>
    private object? ReadCore(Type type, JsonElement e, string where)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (nullable is not null)
        {
            // Unwraps int? and the like; anything but null is read under the same rules as the
            // plain type.
            return e.ValueKind == JsonValueKind.Null ? null : Read(nullable, e, where);
        }

        if (type == typeof(string))
        {
            // A null text becomes an empty string, so string fields and list entries never receive
            // null from a file.
            return e.ValueKind == JsonValueKind.Null ? string.Empty : Expect(e, JsonValueKind.String, where, type).GetString();
        }

        if (type == typeof(int))
        {
            return Expect(e, JsonValueKind.Number, where, type).GetInt32();
        }

        if (type == typeof(long))
        {
            return Expect(e, JsonValueKind.Number, where, type).GetInt64();
        }

        if (type == typeof(float))
        {
            var value = Expect(e, JsonValueKind.Number, where, type).GetSingle();
            // A number too large for the type, such as 1e39 for a float, parses to infinity
            // instead of throwing, so it has to be caught here.
            return float.IsFinite(value) ? value : throw new ContentException($"{where} is not a finite number");
        }

        if (type == typeof(double))
        {
            var value = Expect(e, JsonValueKind.Number, where, type).GetDouble();
            return double.IsFinite(value) ? value : throw new ContentException($"{where} is not a finite number");
        }

        if (type == typeof(bool))
        {
            return e.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new ContentException($"{where} expects true or false, found {e.ValueKind.ToString().ToLowerInvariant()}"),
            };
        }

        if (type.IsEnum)
        {
            return ReadEnum(type, e, where);
        }

        Func<JsonElement, string, object>? converter;
        // The lock covers only the lookup. The reader runs after it is released, so it does not
        // hold up other loads or registrations.
        lock (_converters)
        {
            _converters.TryGetValue(type, out converter);
        }

        if (converter is not null)
        {
            return converter(e, where);
        }

        if (typeof(DataAsset).IsAssignableFrom(type))
        {
            if (e.ValueKind == JsonValueKind.Null)
            {
                // Reached only for fields not declared as non-null; Bind and ReadList have already
                // refused null elsewhere.
                return null;
            }

            var name = Expect(e, JsonValueKind.String, where, type).GetString()!;
            if (!_assets.TryGetValue(name, out var asset))
            {
                throw new ContentException($"{where} names \"{name}\", but no asset has that name");
            }

            if (!type.IsInstanceOfType(asset))
            {
                throw new ContentException($"{where} names \"{name}\", a {asset.GetType().Name}; expected {type.Name}");
            }

            // The shared instance, not a copy: all fields that name this asset point to the same
            // object.
            return asset;
        }

        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            var items = ReadList(elementType, e, where);
            // The element count is known only after reading, so the items are gathered in a list
            // and then copied into an array of the exact element type.
            var array = Array.CreateInstance(elementType, items.Count);
            items.CopyTo(array, 0);
            return array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ReadList(type.GetGenericArguments()[0], e, where);
        }

        if (type.IsClass && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            if (e.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            Expect(e, JsonValueKind.Object, where, type);
            var nested = Activator.CreateInstance(type, nonPublic: true)!;
            // The place text becomes the path of the embedded object, so messages chain, as in:
            // items.json: field "_drops"[2]: field "_count".
            Bind(nested, e, where);
            return nested;
        }

        throw new ContentException($"{where}: the loader cannot read values of type {type.Name}");
    }

    /// <summary>
    /// Serves both arrays and lists. An empty array gives an empty list.
    /// </summary>
    private IList ReadList(Type elementType, JsonElement e, string where)
    {
        Expect(e, JsonValueKind.Array, where, elementType.MakeArrayType());
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        var index = 0;
        // The element's nullable annotation is not consulted, so null entries are refused for
        // reference types even if declared nullable. Strings are exempt because null reads as
        // empty; value types are left to Read, which accepts null only for nullable ones.
        var refuseNull = !elementType.IsValueType && elementType != typeof(string);
        foreach (var item in e.EnumerateArray())
        {
            if (refuseNull && item.ValueKind == JsonValueKind.Null)
            {
                throw new ContentException($"{where}[{index}] is null; every entry needs {Describe(elementType)}");
            }

            list.Add(Read(elementType, item, $"{where}[{index}]"));
            index++;
        }

        return list;
    }

    /// <summary>
    /// Accepts a number, a text or an array of texts. "Fire | Ice", "Fire, Ice" and ["Fire", "Ice"]
    /// mean the same: the values are combined bit by bit, so members worth 1 and 4 give 5.
    /// </summary>
    private static object ReadEnum(Type type, JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (!e.TryGetInt64(out var number) || !IsDefinedValue(type, number))
            {
                throw new ContentException($"{where}: {e.GetRawText()} is not a value of {type.Name} ({string.Join(", ", Enum.GetValues(type).Cast<object>().Select(v => $"{v} = {Convert.ToInt64(v, CultureInfo.InvariantCulture)}"))})");
            }

            return Enum.ToObject(type, number);
        }

        var names = e.ValueKind switch
        {
            JsonValueKind.String => e.GetString()!.Split(['|', ','], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries),
            JsonValueKind.Array => e.EnumerateArray().Select(x => x.GetString() ?? string.Empty).ToArray(),
            _ => throw new ContentException($"{where} expects one of {string.Join(", ", Enum.GetNames(type))}"),
        };

        // An empty text is a mistake, not the first member in disguise.
        if (names.Length == 0)
        {
            throw new ContentException($"{where} is empty; expected one of {string.Join(", ", Enum.GetNames(type))}");
        }

        long bits = 0;
        foreach (var name in names)
        {
            // TryParse also accepts digits, so "7" would pass without such a member; IsDefined
            // refuses it. Names are case-sensitive. A null array entry arrives here as an empty
            // text and fails as well.
            if (!Enum.TryParse(type, name, ignoreCase: false, out var value) || !Enum.IsDefined(type, value!))
            {
                throw new ContentException($"{where}: \"{name}\" is not one of {string.Join(", ", Enum.GetNames(type))}");
            }

            bits |= Convert.ToInt64(value, CultureInfo.InvariantCulture);
        }

        return Enum.ToObject(type, bits);
    }

    /// <summary>
    /// The length must match exactly, so a third number in a Vector2 is an error and is not
    /// dropped. Also reads curve keys and whole-number vectors.
    /// </summary>
    private static float[] ReadVector(JsonElement e, string where, int size)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != size)
        {
            throw new ContentException($"{where} expects an array of {size} numbers");
        }

        var values = new float[size];
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
            {
                throw new ContentException($"{where} expects an array of {size} numbers");
            }

            var value = item.GetSingle();
            if (!float.IsFinite(value))
            {
                throw new ContentException($"{where}[{i}] is not a finite number");
            }

            values[i++] = value;
        }

        return values;
    }

    private static Color4 ReadColor(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.String && Color4.TryParseHex(e.GetString(), out var color)
            ? color
            : throw new ContentException($"{where} expects a colour as \"#RRGGBB\" or \"#RRGGBBAA\"");

    /// <summary>
    /// Each key is a two-number vector, so [[0, 0], [1, 2]] gives two keys. They are passed on in
    /// file order, without sorting or a check for repeated times.
    /// </summary>
    private static AnimationCurve ReadCurve(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() == 0)
        {
            throw new ContentException($"{where} expects a curve: an array of [time, value] keys");
        }

        var keys = new List<(float, float)>();
        var index = 0;
        foreach (var key in e.EnumerateArray())
        {
            var pair = ReadVector(key, $"{where}[{index}]", 2);
            keys.Add((pair[0], pair[1]));
            index++;
        }

        return new AnimationCurve([.. keys]);
    }

    /// <summary>
    /// Keys mix a number and a text, as in [0.5, "#FF0000"], so ReadVector cannot read them and the
    /// shape is checked here.
    /// </summary>
    private static Gradient ReadGradient(JsonElement e, string where)
    {
        const string expected = "expects a gradient: an array of [time, \"#RRGGBB\"] keys";
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() == 0)
        {
            throw new ContentException($"{where} {expected}");
        }

        var keys = new List<(float, Color4)>();
        var index = 0;
        foreach (var key in e.EnumerateArray())
        {
            var at = $"{where}[{index}]";
            // The kind is tested first because GetArrayLength and the indexer throw on anything
            // but an array.
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2 || key[0].ValueKind != JsonValueKind.Number)
            {
                throw new ContentException($"{at} {expected}");
            }

            var time = key[0].GetSingle();
            if (!float.IsFinite(time))
            {
                throw new ContentException($"{at}[0] is not a finite number");
            }

            keys.Add((time, ReadColor(key[1], $"{at}[1]")));
            index++;
        }

        return new Gradient([.. keys]);
    }

    private static int[] ReadWholeVector(JsonElement e, string where)
    {
        var values = ReadVector(e, where, 2);
        var whole = new int[2];
        for (var i = 0; i < 2; i++)
        {
            // 3.0 passes and 2.5 does not, as it rounds to 2. The limit of 1e9 lies below the
            // largest int, so the cast cannot overflow.
            if (values[i] != MathF.Round(values[i]) || Math.Abs(values[i]) > 1e9f)
            {
                throw new ContentException($"{where}[{i}] expects a whole number, found {values[i].ToString(CultureInfo.InvariantCulture)}");
            }

            whole[i] = (int)values[i];
        }

        return whole;
    }

    /// <summary>A defined member, or for a flags enum any combination of defined bits.</summary>
    private static bool IsDefinedValue(Type type, long number)
    {
        // IsDefined throws when given a long for an enum stored as another type, so the number is
        // turned into the enum first.
        var value = Enum.ToObject(type, number);
        if (Enum.IsDefined(type, value))
        {
            return true;
        }

        if (type.GetCustomAttribute<FlagsAttribute>() is null)
        {
            return false;
        }

        long bits = 0;
        foreach (var member in Enum.GetValues(type))
        {
            bits |= Convert.ToInt64(member, CultureInfo.InvariantCulture);
        }

        // With members 1, 2 and 4 the known bits are 7: 5 leaves nothing over and is accepted, 8
        // leaves 8 and is refused. Zero passes for a flags enum even without a member for it.
        return (number & ~bits) == 0;
    }

    /// <summary>A reference to an asset or an embedded object that the code declares as never null.</summary>
    private static bool IsRequiredReference(FieldInfo field)
    {
        var type = field.FieldType;
        if (type.IsValueType || type == typeof(string))
        {
            // Neither needs the check: null for a string reads as empty, and null for a value type
            // is settled by its own reading.
            return false;
        }

        lock (_nullability)
        {
            // The write state describes what may be assigned to the field. Code compiled without
            // nullable annotations gives Unknown, which counts as not required.
            return _nullability.Create(field).WriteState == NullabilityState.NotNull;
        }
    }

    private static IEnumerable<string> ListFiles(string root)
    {
        try
        {
            // ToList runs the lazy enumeration inside the try; otherwise a folder error would
            // surface in the caller's loop, past this catch. Ordinal order makes the load order,
            // and so the first error reported, independent of the file system.
            return Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"The content folder {root} cannot be listed ({ex.Message})");
        }
    }

    private static string ReadFile(string path, string relative)
    {
        try
        {
            return File.ReadAllText(path, _strictUtf8);
        }
        catch (DecoderFallbackException)
        {
            // Needs its own catch, as a decoding failure is an argument exception and not an
            // IOException.
            throw new ContentException($"{relative}: not valid UTF-8 text");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{relative}: cannot be read ({ex.Message})");
        }
    }

    /// <summary>
    /// Returns the element it was given, so that a check and the read after it fit in one
    /// expression.
    /// </summary>
    private static JsonElement Expect(JsonElement e, JsonValueKind kind, string where, Type type)
    {
        if (e.ValueKind != kind)
        {
            throw new ContentException($"{where} expects {Describe(type)}, found {e.ValueKind.ToString().ToLowerInvariant()}");
        }

        return e;
    }

    /// <summary>
    /// Wording for content authors, made to follow "expects" or "needs" in a message. The fallback
    /// shows the class name, so a type that gets a converter may deserve a phrase here.
    /// </summary>
    private static string Describe(Type type) => type switch
    {
        _ when type == typeof(int) || type == typeof(long) => "a whole number",
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ when type == typeof(string) => "a text",
        _ when typeof(DataAsset).IsAssignableFrom(type) => $"the name of a {type.Name}",
        _ when type == typeof(AnimationCurve) => "a curve",
        _ when type == typeof(Color4) => "a colour",
        _ when type == typeof(Gradient) => "a gradient",
        _ when type.IsArray => "an array",
        _ => $"a {type.Name}",
    };

    /// <summary>
    /// Reflection runs once per type; later objects of that type reuse the table. Tables are read
    /// after the lock is released, so one must not be changed once stored.
    /// </summary>
    private static readonly Dictionary<Type, Dictionary<string, (FieldInfo Field, bool Optional)>> _fieldCache = [];

    private static Dictionary<string, (FieldInfo Field, bool Optional)> AuthoredFields(Type type)
    {
        lock (_fieldCache)
        {
            if (_fieldCache.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var result = new Dictionary<string, (FieldInfo, bool)>(StringComparer.Ordinal);
            // Walks up the base classes because GetFields on a derived type leaves out the private
            // fields of its bases. DeclaredOnly keeps each level to its own fields.
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var attribute = field.GetCustomAttribute<AuthoredAttribute>();
                    if (attribute is not null)
                    {
                        // The most derived class comes first and TryAdd keeps the first entry, so
                        // a derived field hides a base field with the same key.
                        result.TryAdd(attribute.Key ?? field.Name, (field, attribute.Optional));
                    }
                }
            }

            _fieldCache[type] = result;
            return result;
        }
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            // When some types fail to load, the exception still carries the others, with null in
            // the gaps. Those are used, so one unloadable type does not stop the content load.
            return ex.Types.Where(t => t is not null)!;
        }
    }
}
