using System;
using System.Threading.Tasks;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Sharing;
using Platform.Sdks.Java;

namespace KvLabs.Client.Engine.NativeShare.Platforms.Android
{
    /// <summary>
    /// Shares through Android's chooser: a send intent for the file's content address from the application's file
    /// provider, readable by the receiving app. The intent's constants are read from the intent class, not built in.
    /// Every Java reference is released when the call ends, in reverse order, also after a failure; a failure is
    /// logged and the task still completes. Call on the main thread.
    /// </summary>
    public sealed class NativeShareService : IShareService
    {
        // The application declares its file provider under its package name followed by this suffix.
        private const string fileProviderAuthoritySuffix = ".kvlabsnativeshare.fileprovider";
        private const string IntentClassName = "android.content.Intent";

        private readonly IJavaRuntime java;

        public NativeShareService()
            : this(JavaBridge.Current)
        {
        }

        internal NativeShareService(IJavaRuntime java)
        {
            this.java = java ?? throw new ArgumentNullException(nameof(java));
        }

        public Task ShareFile(string filePath, string title, string message)
        {
            try
            {
                StartChooser(filePath, title, message);
            }
            catch (Exception e)
            {
                Kv.LogException("NativeShareService.ShareFile failed", e);
            }

            return Task.CompletedTask;
        }

        private void StartChooser(string filePath, string title, string message)
        {
            using var player = new JavaClass(java, JavaBridge.PlayerClassName);
            using var activity = player.GetStatic<JavaObject>("currentActivity") ?? throw new InvalidOperationException("There is no running activity to share from.");
            var authority = activity.Call<string>("getPackageName") + fileProviderAuthoritySuffix;
            using var file = new JavaObject(java, "java.io.File", filePath);
            using var fileProvider = new JavaClass(java, "androidx.core.content.FileProvider");
            using var contentUri = fileProvider.CallStatic<JavaObject>("getUriForFile", activity, authority, file);
            using var intentClass = new JavaClass(java, IntentClassName);
            using var intent = new JavaObject(java, IntentClassName);
            intent.Call("setAction", intentClass.GetStatic<string>("ACTION_SEND"));
            intent.Call("setType", "*/*");
            intent.Call("putExtra", intentClass.GetStatic<string>("EXTRA_STREAM"), contentUri);
            intent.Call("addFlags", intentClass.GetStatic<int>("FLAG_GRANT_READ_URI_PERMISSION"));
            if (!string.IsNullOrWhiteSpace(title))
            {
                intent.Call("putExtra", intentClass.GetStatic<string>("EXTRA_SUBJECT"), title);
            }

            if (!string.IsNullOrWhiteSpace(message))
            {
                intent.Call("putExtra", intentClass.GetStatic<string>("EXTRA_TEXT"), message);
            }

            using var chooser = intentClass.CallStatic<JavaObject>("createChooser", intent, title);
            activity.Call("startActivity", chooser);
        }
    }
}
