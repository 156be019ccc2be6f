/*
 * Writes the end state of a run as one indented JSON object, section by section, straight to a
 * stream. Write drives it: it takes scene, objects, preferences and sounds from the runtime, and
 * the log, adverts, system calls and measure from its arguments. One Utf8JsonWriter is shared by
 * the helpers, so each must leave it at the nesting depth where it found it. WriteObject and the
 * vector and colour helpers handle a scene object, while WriteStatics finds the game's static
 * fields by reflection. Floats in those two sections go through Round, which turns a non-finite
 * value into 0 because JSON has no number for it.
 */
using System.Reflection;
using System.Text.Json;
using WinterSleigh.Core;

namespace WinterSleigh.Desktop;

/// <summary>What a run looked like when it stopped: every object with its parts, the game's static
/// fields, the preferences, the log, the sounds and adverts, what a headless run asked of the system,
/// and the steady-play measure. Tests and bug reports read it.</summary>
internal static class StateDocument
{
    /// <summary>The steady-play figures; a window run adds the median CPU milliseconds of a frame
    /// (game and drawing, without the wait for the screen) and the median draw calls. The game
    /// thread's processor seconds stand beside the wall seconds, which a busy machine stretches.</summary>
    public sealed record Measure(int Frames, double WallSeconds, long AllocatedBytes)
    {
        /// <summary>
        /// Null when the thread clock gave no reading at either end of the stretch, since
        /// MeasuredStretch subtracts two nullable values.
        /// </summary>
        public double? ThreadCpuSeconds { get; init; }
        /// <summary>
        /// MeasuredStretch sets this and the figures below only when a window run reported at least
        /// one frame. Its median of an even count is the upper middle value: 1, 2, 3, 4 gives 3.
        /// </summary>
        public double? FrameCpuMillisecondsMedian { get; init; }
        public int? DrawCallsMedian { get; init; }
        public double? FirstFrameSeconds { get; init; }

        /// <summary>How often a frame asks the window system for the window's size (a round trip each).</summary>
        public int? WindowSizeAsksMedian { get; init; }
    }

    /// <summary>
    /// Reads the runtime as it stands, so call it after the last frame. Disposing the writer
    /// flushes it but leaves the stream open for the caller to close.
    /// </summary>
    public static void Write(Stream stream, GameRuntime runtime, IReadOnlyList<string> log,
        IReadOnlyList<AdvertisingCall> adverts, IReadOnlyList<SystemCall> systemCalls, Assembly gameAssembly, Measure? measure)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("frame", runtime.Time.frameCount);
        w.WriteNumber("time", runtime.Time.time);
        w.WriteNumber("timeScale", runtime.Time.timeScale);
        w.WriteNumber("speed", runtime.Time.speed);

        w.WriteStartObject("scene");
        var scene = runtime.Scenes.ActiveScene;
        // Without an active scene the index is -1 and the name is JSON null, so both keys are
        // present either way.
        w.WriteNumber("index", scene?.buildIndex ?? -1);
        w.WriteString("name", scene?.name);
        w.WriteEndObject();

        w.WriteStartArray("objects");
        foreach (var obj in runtime.Objects.All()) WriteObject(w, obj);
        w.WriteEndArray();

        w.WriteStartObject("statics");
        WriteStatics(w, gameAssembly);
        w.WriteEndObject();

        w.WriteStartObject("preferences");
        foreach (var (key, value) in runtime.Preferences.Snapshot())
        {
            // Only an int stays a JSON number; a value of another type becomes a string, which a
            // reader has to parse back.
            if (value is int i) w.WriteNumber(key, i);
            else w.WriteString(key, value.ToString());
        }
        w.WriteEndObject();

        w.WriteStartArray("log");
        foreach (var line in log) w.WriteStringValue(line);
        w.WriteEndArray();

        w.WriteStartArray("sounds");
        // Without a recording the array is still written, but empty, so an empty list does not
        // prove that the run was silent.
        if (runtime.Audio.Recording is { } recording)
            foreach (var play in recording.Plays)
            {
                w.WriteStartObject();
                w.WriteNumber("frame", play.Frame);
                w.WriteString("clip", play.Clip);
                w.WriteString("source", play.Source);
                w.WriteEndObject();
            }
        w.WriteEndArray();

        w.WriteStartArray("adverts");
        foreach (var call in adverts)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", call.Frame);
            w.WriteString("call", call.Call);
            w.WriteString("placement", call.Placement);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        // What a headless run recorded instead of opening links or ending the process.
        w.WriteStartArray("system");
        foreach (var call in systemCalls)
        {
            w.WriteStartObject();
            w.WriteNumber("frame", call.Frame);
            w.WriteString("call", call.Call);
            // The key is left out when the call carries no link, unlike an advert's placement,
            // which is written as null.
            if (call.Link is not null) w.WriteString("link", call.Link);
            w.WriteEndObject();
        }
        w.WriteEndArray();

        // MeasuredStretch has no result when nothing was asked for or the run stopped too early:
        // measuring from frame 600 needs at least 601 frames, which gives a stretch of 1.
        if (measure is not null)
        {
            w.WriteStartObject("measure");
            w.WriteNumber("frames", measure.Frames);
            w.WriteNumber("wallSeconds", measure.WallSeconds);
            w.WriteNumber("allocatedBytes", measure.AllocatedBytes);
            // A figure that was not taken loses its key instead of showing a zero that could pass
            // for a measurement.
            if (measure.ThreadCpuSeconds is double threadCpu) w.WriteNumber("threadCpuSeconds", threadCpu);
            if (measure.FrameCpuMillisecondsMedian is double cpu) w.WriteNumber("frameCpuMillisecondsMedian", Math.Round(cpu, 4));
            if (measure.DrawCallsMedian is int calls) w.WriteNumber("drawCallsMedian", calls);
            if (measure.FirstFrameSeconds is double first) w.WriteNumber("firstFrameSeconds", Math.Round(first, 4));
            if (measure.WindowSizeAsksMedian is int asks) w.WriteNumber("windowSizeAsksMedian", asks);
            w.WriteEndObject();
        }
        else
        {
            w.WriteNull("measure");
        }
        w.WriteEndObject();
    }

    private static void WriteObject(Utf8JsonWriter w, SceneObject obj)
    {
        var t = obj.transform;
        w.WriteStartObject();
        w.WriteString("path", obj.Path);
        w.WriteString("name", obj.name);
        w.WriteString("tag", obj.tag);
        w.WriteBoolean("active", obj.activeSelf);
        w.WriteBoolean("activeInHierarchy", obj.activeInHierarchy);
        WriteVector(w, "position", t.position);
        WriteVector(w, "localScale", t.localScale);
        w.WriteNumber("rotation", Round(t.rotation));

        var renderer = obj.GetComponent<SpriteRenderer>();
        var image = obj.GetComponent<Image>();
        // The sprite renderer wins over an image, and only one of them is written, because both
        // use the same keys and the writer does not reject duplicates.
        if (renderer is not null)
        {
            w.WriteString("sprite", renderer.sprite?.name);
            WriteColour(w, renderer.colour);
            w.WriteBoolean("rendererEnabled", renderer.enabled);
        }
        else if (image is not null)
        {
            w.WriteString("sprite", image.sprite?.name);
            WriteColour(w, image.colour);
            w.WriteBoolean("rendererEnabled", image.enabled);
        }
        if (obj.GetComponent<Text>() is { } text)
        {
            w.WriteString("text", text.text);
            // A renderer or image has already written the colour key, so the text's colour appears
            // only when the object has neither.
            if (renderer is null && image is null) WriteColour(w, text.colour);
        }
        if (obj.GetComponent<Button>() is { } button) w.WriteBoolean("interactable", button.interactable);
        if (obj.GetComponent<Collider>() is { } collider) w.WriteBoolean("colliderEnabled", collider.enabled);

        // The array is opened at the first behaviour that qualifies, so an object without one has
        // no such key; the flag also tells whether there is an array to close.
        bool any = false;
        foreach (var c in obj.Components)
        {
            // Behaviours from the assembly that defines Behaviour itself are skipped, which leaves
            // those defined elsewhere, such as the game's own.
            if (c is not Behaviour b || c.GetType().Assembly == typeof(Behaviour).Assembly) continue;
            if (!any) { w.WriteStartArray("behaviours"); any = true; }
            w.WriteStringValue(b.enabled ? b.GetType().Name : b.GetType().Name + " (disabled)");
        }
        if (any) w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteStatics(Utf8JsonWriter w, Assembly gameAssembly)
    {
        Type[] types;
        // When some types fail to load, the exception still carries the others, with null in place
        // of each failure; those are dropped and the rest reported.
        try { types = gameAssembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
        // Ordinal order by full name depends on neither culture nor reflection order, so two runs
        // can be compared line by line.
        foreach (var type in types.OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            // A field of an open generic type has no single value and reading it would throw.
            // Compiler-generated types hold things like cached lambdas, not game state.
            if (type.IsGenericTypeDefinition || type.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                // Constants and readonly fields are passed over, as they are not reassigned during
                // play.
                if (f.IsLiteral || f.IsInitOnly) continue;
                string key = type.Name + "." + f.Name;
                // Reading a field by reflection runs its type's static initialiser if nothing has
                // triggered it yet.
                switch (f.GetValue(null))
                {
                    case null: w.WriteNull(key); break;
                    case int i: w.WriteNumber(key, i); break;
                    case float fl: w.WriteNumber(key, Round(fl)); break;
                    case double d: w.WriteNumber(key, d); break;
                    case bool b: w.WriteBoolean(key, b); break;
                    case string s: w.WriteString(key, s); break;
                    // An attached component is shown by its object's path, with a suffix once
                    // destroyed; an unattached one has no object to ask, so its type name stands
                    // in.
                    case Component c: w.WriteString(key, c.IsAttached ? c.gameObject.Path + (c.IsDestroyed ? " (destroyed)" : "") : c.GetType().Name); break;
                    case SceneObject o: w.WriteString(key, o.Path); break;
                    // Whatever has no case above is written through ToString, so an enum shows its
                    // name but an ordinary collection only its type.
                    case var other: w.WriteString(key, other.ToString()); break;
                }
            }
        }
    }

    private static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(Round(v.x));
        w.WriteNumberValue(Round(v.y));
        w.WriteNumberValue(Round(v.z));
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes red, green, blue, alpha under a fixed key, so call it at most once per JSON object.
    /// </summary>
    private static void WriteColour(Utf8JsonWriter w, Colour c)
    {
        w.WriteStartArray("colour");
        w.WriteNumberValue(Round(c.r));
        w.WriteNumberValue(Round(c.g));
        w.WriteNumberValue(Round(c.b));
        w.WriteNumberValue(Round(c.a));
        w.WriteEndArray();
    }

    /// <summary>Six decimals: enough for any check, and no float noise in diffs of two runs.</summary>
    private static double Round(float v) => float.IsFinite(v) ? Math.Round(v, 6) : 0d;
}
