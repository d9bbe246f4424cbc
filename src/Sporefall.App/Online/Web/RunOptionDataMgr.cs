/*
 * Loads the packaged web configuration, passes its log server on to WebRequestManager, then
 * requests the run options in the background. Data and WebCfg can be read at any time: they hold
 * defaults until Init and the server's answer replace them. Both JSON texts go through Parse,
 * which logs a failure and returns null.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Sporefall.App.Online;

/// <summary>Reads the build's web configuration and asks its server for the run options. Nothing waits for the answer.</summary>
public static class RunOptionDataMgr
{
    private const string WebInitPath = XPath.JsonCfgPath + "webInit.json";

    public static RunOptionData Data => S.Options;

    /// <summary>All empty until <see cref="Init"/> has read it.</summary>
    public static WebInitCfg WebCfg => S.WebCfg;

    private static State S => Runtime.State<State>();

    public static void Init()
    {
        // A configuration that fails to parse ends start-up here: WebCfg stays empty, the log
        // server is not set and no options are requested.
        if (Parse(XResource.LoadUTF8Txt(WebInitPath), WebInitPath, WebJson.Default.WebInitCfg) is not { } config)
            return;
        S.WebCfg = config;
        WebRequestManager.UseLogServer(config.log_server);
        if (config.Entry.Length > 0)
            XResource.LoadBytes(
                config.GetRequestUrl() + "&option=1",
                DownloadLimits.RunOptions,
                OnAnswer,
                SetDataDefault
            );
    }

    public static void SetDataDefault() => S.Options = RunOptionData.Default;

    private static void OnAnswer(byte[] bytes)
    {
        if (
            Parse(FileHelper.DecodeUTF8CopyTo(bytes), "the run options", WebJson.Default.RunOptionData)
            is not { } options
        )
            return;
        // Replaces the options as a whole instead of merging them: an answer of "{}" turns GPGS
        // off, although it is on by default. An answer that fails to parse leaves the earlier
        // options in force.
        S.Options = options;
        Dbg.Log(
            "decode optionJson success, JsonStr:" + JsonSerializer.Serialize(options, WebJson.Default.RunOptionData)
        );
    }

    /// <param name="name">Names the text in the log, which must not hold the text itself: it has the access code.</param>
    private static T? Parse<T>(string json, string name, JsonTypeInfo<T> shape)
        where T : class
    {
        try
        {
            // The JSON text "null" deserializes without an error, so it is thrown as a
            // JsonException to be logged like malformed text.
            return JsonSerializer.Deserialize(json, shape) ?? throw new JsonException("null in place of an object");
        }
        catch (JsonException e)
        {
            Dbg.LogError($"json parse error! {name} ex:{ParseFailure.Place(e)}");
            return null;
        }
    }

    private sealed class State
    {
        public RunOptionData Options = RunOptionData.Default;
        public WebInitCfg WebCfg = new();
    }
}

[JsonSourceGenerationOptions(RespectNullableAnnotations = true)]
[JsonSerializable(typeof(WebInitCfg))]
[JsonSerializable(typeof(RunOptionData))]
internal sealed partial class WebJson : JsonSerializerContext;
