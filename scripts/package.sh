#!/usr/bin/env bash
# Builds the player's downloads in dist/: duskrun-VERSION-linux-x64.tar.gz and duskrun-VERSION-win-x64.zip, each
# a self-contained, precompiled (not trimmed) publish of the app with Raylib's native library, a README and the
# licences of what it bundles; the Linux one also has the launcher, the desktop entry, the icon and install.sh.
# Where the Windows runtime packs cannot be restored it says so and builds the Linux package alone.
# Prints each package's size. Needs the .NET 10 SDK.
set -euo pipefail
cd "$(dirname "$0")/.."

# Publishes the app for runtime $1 into folder $2, building in $3 (so the checkout's own bin/ and obj/ stay as they are).
publish() {
    dotnet publish src/Duskrun.App -c Release -r "$1" --self-contained -p:PublishReadyToRun=true \
        --artifacts-path "$3/build-$1" -o "$2" -nologo -v quiet ${4:-}
}

# Restores what publishing for runtime $1 needs (its runtime pack, apphost and precompiler); false when the feed lacks them.
restore() {
    dotnet restore src/Duskrun.App -r "$1" -p:Configuration=Release -p:SelfContained=true -p:PublishReadyToRun=true \
        --artifacts-path "$2/build-$1" -nologo -v quiet
}

# Fails unless every named file is in folder $1.
require_files() {
    local dir="$1" f missing=""
    shift
    for f in "$@"; do [ -f "$dir/$f" ] || missing="$missing $f"; done
    [ -z "$missing" ] || { echo "the publish in $dir lacks:$missing" >&2; exit 1; }
}

# Copies into folder $2 the licence and notice files of every package the publish in $1 bundles (as its deps.json
# lists them), each in a folder named for the package; a package that ships no such file needs its text in
# packaging/licenses/ID.txt.
collect_licences() {
    local app="$1" dest="$2" packages entry id version dir found
    packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')
    mkdir -p "$dest"
    for entry in $(tr -d '\r\n' < "$app/Duskrun.App.deps.json" | grep -oE '"[^"]+/[^"]+": *\{ *"type": *"(package|runtimepack)"' | sed -E 's/^"(runtimepack\.)?([^"]+)".*/\2/'); do
        id="${entry%/*}"; version="${entry#*/}"
        dir="$packages/${id,,}/$version"
        mkdir -p "$dest/$id"
        found=$(cd "$dir" 2>/dev/null && find . -maxdepth 2 -type f \( -iname 'license*' -o -iname '*notice*' \) | sort)
        if [ -n "$found" ]; then
            (cd "$dir" && echo "$found" | xargs cp --parents -t "$dest/$id")
        elif [ -f "packaging/licenses/$id.txt" ]; then
            cp "packaging/licenses/$id.txt" "$dest/$id/LICENSE.txt"
        else
            echo "no licence text for $id $version: it ships none, so add packaging/licenses/$id.txt" >&2
            exit 1
        fi
    done
}

# Installs command $1 (Debian package $2) when it is missing and this is root; fails otherwise.
need_command() {
    command -v "$1" >/dev/null 2>&1 && return 0
    if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$2" >/dev/null
    else
        echo "$1 is missing: install the package $2" >&2
        exit 1
    fi
}

report_size() {
    local bytes
    bytes=$(stat -c %s "$1")
    awk -v f="$1" -v b="$bytes" 'BEGIN { printf "%s: %.1f MiB (%d bytes)\n", f, b / 1048576, b }'
}

version=$(dotnet msbuild src/Duskrun.App -getProperty:Version -nologo)
work=$(mktemp -d "${TMPDIR:-/tmp}/duskrun-package-XXXXXX")
trap 'rm -rf "$work"' EXIT
mkdir -p dist
# A package of an earlier run must not pass for one of this run.
rm -f "dist/duskrun-$version-linux-x64.tar.gz" "dist/duskrun-$version-win-x64.zip"
dist=$(pwd)/dist

# The Linux package.
name="duskrun-$version-linux-x64"
root="$work/$name"
publish linux-x64 "$root/app" "$work"
require_files "$root/app" Duskrun.App Duskrun.App.dll Duskrun.dll Duskrun.Engine.dll Duskrun.Engine.Raylib.dll Raylib-cs.dll libraylib.so libcoreclr.so
dotnet run --project packaging/Duskrun.IconArt -c Release -v quiet -- "$root/icons" >/dev/null
install -m 755 packaging/linux/duskrun packaging/linux/install.sh "$root/"
install -m 644 packaging/linux/duskrun.desktop "$root/"
sed "s/VERSION/$version/" packaging/linux/README.txt > "$root/README.txt"
collect_licences "$root/app" "$root/licenses"
tar -C "$work" -czf "dist/$name.tar.gz" --owner=0 --group=0 "$name"
report_size "dist/$name.tar.gz"

# The Windows package, when its runtime packs can be had.
name="duskrun-$version-win-x64"
root="$work/$name"
if restore win-x64 "$work"; then
    publish win-x64 "$root" "$work" --no-restore
    require_files "$root" Duskrun.App.exe Duskrun.App.dll Duskrun.dll Duskrun.Engine.dll Duskrun.Engine.Raylib.dll Raylib-cs.dll raylib.dll coreclr.dll
    sed "s/VERSION/$version/" packaging/windows/README.txt | sed 's/$/\r/' > "$root/README.txt"
    collect_licences "$root" "$root/licenses"
    need_command zip zip
    rm -f "dist/$name.zip"
    (cd "$work" && zip -qr -9 "$dist/$name.zip" "$name")
    report_size "dist/$name.zip"
else
    echo "the Windows package is not built: the win-x64 runtime packs could not be restored from the NuGet feed (see above)" >&2
fi
