/*
 * Assembles the style element that each page carries in its head. GetCssStyling joins four groups
 * of rules, which take their shared colours from one static palette, and adds the icon font's
 * rules at the end. The class names here are a contract with the markup the views write, so
 * renaming one means changing both sides.
 */
using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Harness.Views
{
    /// <summary>The pages' inline style sheet over one small colour palette, with the rules of the served icon font.</summary>
    public sealed class HarnessUIStyles : IHarnessUIStyles
    {
        /// <summary>
        /// Filled once by the static constructor and only read afterwards, so requests on several
        /// threads can share it.
        /// </summary>
        private static readonly Dictionary<string, string> colorMap;

        static HarnessUIStyles()
        {
            colorMap = new Dictionary<string, string>
            {
                ["green"] = "#00aaaa",
                ["orange"] = "#e8733c",
                ["black"] = "#101010",
                ["white"] = "#efefef",
                ["blue"] = "#45b5e6",
                ["gray"] = "#999999",
                ["red"] = "#c21313",
            };
        }

        public string GetCssStyling() =>
            "<style>" + BaseRules() + " " + ColourRules() + " " + ComponentRules() + " " + NavigationRules() + " " + HarnessIcons.CssRules() + "</style>";

        /// <summary>
        /// A name missing from the palette throws KeyNotFoundException, so a mistyped colour fails
        /// the page instead of yielding broken CSS.
        /// </summary>
        private static string C(string name) => colorMap[name];

        /// <summary>
        /// The pressed orange #a14b23 is written out and not in the palette, so changing "orange"
        /// leaves these borders and the active hover background as they were.
        /// </summary>
        private static string BaseRules() =>
            "body{background:" + C("black") + ";font-family:Arial, sans-serif;padding:0;margin:0;text-size-adjust:none;"
            + "-webkit-text-size-adjust:none;-moz-text-size-adjust:none;-ms-text-size-adjust:none;line-height:1;}"
            + "a{text-decoration:none;color:" + C("gray") + ";}"
            + "a:hover{color:" + C("white") + ";}"
            + "a.log-entry{display:block;}"
            + ".btn{padding:10px;border-radius:5px;box-shadow:2px 2px 2px rgba(0,0,0,0.2);background:" + C("white")
            + ";border:1px solid #ddd;font-size:16px;color:" + C("black") + ";}"
            + ".btn:hover,.btn.active{background:" + C("orange") + ";border:1px solid #a14b23;color:" + C("white") + ";cursor:pointer;}"
            + ".btn.active:hover{background:#a14b23;border:1px solid #a14b23;color:" + C("white") + ";cursor:pointer;}"
            + ".mr-1{margin-right:10px;}.mr-2{margin-right:20px;}";

        /// <summary>
        /// The !important lets a colour class beat more specific rules: the page title's box has
        /// class "bg-" plus the icon colour, and ".page-title &gt; .title-box" would otherwise keep
        /// it gray. Only green and orange have a "bg-" rule, so an icon colour of "red" leaves the
        /// box gray.
        /// </summary>
        private static string ColourRules() =>
            ".green{color:" + C("green") + " !important;}"
            + ".bg-green{background:" + C("green") + " !important;}"
            + ".orange{color:" + C("orange") + " !important;}"
            + ".bg-orange{background:" + C("orange") + " !important;}"
            + ".red{color:" + C("red") + " !important;}"
            + ".blue{color:" + C("blue") + " !important;}";

        /// <summary>
        /// The title sticks at 57px, just below the navigation bar: 55px of height plus its 2px
        /// border. Changing either means changing this offset. The overflow-wrap rule breaks long
        /// unspaced log text instead of letting it run out of the panel.
        /// </summary>
        private static string ComponentRules() =>
            ".page-title{display:flex;flex-direction:row;align-items:center;border-bottom:2px solid #333;"
            + "box-shadow:0 15px 20px rgb(90 90 90 / 10%);padding:0 20px;height:80px;position:sticky;top:57px;background:" + C("black") + ";}"
            + ".page-title > .title-box{color:#efefef;text-transform:uppercase;background:" + C("gray")
            + ";display:inline-block;padding:15px 15px;border-radius:4px;margin-right:20px;}"
            + ".page-title > h1{color:#efefef;}"
            + ".page-title > .title-item{text-align:right;flex:1;color:white;font-size:18px;}"
            + "#content-area{padding:10px 10px;background:#222;min-height:calc(100% - 180px);overflow:hidden;overflow-wrap:anywhere;}"
            + "#content-area > .content-area-panel{background:" + C("black") + ";color:" + C("gray") + ";min-height:calc(100% - 180px);padding:10px 20px;}"
            + "#content-area > .content-area-panel > .content-area-panel-nav{padding:20px 0 28px;border-bottom:1px solid #333;margin-bottom:20px;}";

        /// <summary>
        /// Order matters where selectors weigh the same: the empty last-child separator must follow
        /// the "/" separator to override it, and .nav-text must follow .nav-item for the
        /// application name to be gray, not blue. The bar's last child takes the remaining width,
        /// which pushes that name to the right edge.
        /// </summary>
        private static string NavigationRules() =>
            ".nav-bar{background:#222;border-bottom:2px solid #444;height:55px;display:flex;flex-direction:row;align-items:center;"
            + "padding:0 20px;position:sticky;top:0;}"
            + ".nav-logo{font-size:30px;}"
            + ".nav-item{color:" + C("blue") + ";text-decoration:none;margin-right:10px;padding-right:15px;position:relative;}"
            + "a.nav-item{color:" + C("gray") + ";}"
            + "a.nav-item i{margin-right:5px;}"
            + ".nav-bar > a.nav-item:after{content:'/';position:absolute;right:0;}"
            + "a.nav-item:last-child:after{content:'';}"
            + "a.nav-item.active,a.nav-item:hover{color:#efefef;}"
            + ".nav-bar > .nav-item:last-child{text-align:right;flex:1;}"
            + ".nav-text{font-size:24px;font-weight:bolder;color:" + C("gray") + ";}";
    }
}
