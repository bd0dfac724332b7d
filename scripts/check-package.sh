#!/usr/bin/env bash
# Checks the Linux package as a player gets it: unpacked into a fresh folder and run there with no dotnet to be
# found, `--version` and a headless run exit 0, a window run (under Xvfb when there is no display) writes a
# picture that is not blank, and install.sh into a fresh HOME holding a save, then `install.sh --uninstall`,
# leave that HOME as it was. Argument: the package (default: dist/duskrun-VERSION-linux-x64.tar.gz of this
# checkout's version).
set -euo pipefail
cd "$(dirname "$0")/.."
. scripts/desktop-env.sh
package="${1:-dist/duskrun-$(dotnet msbuild src/Duskrun.App -getProperty:Version -nologo)-linux-x64.tar.gz}"
[ -f "$package" ] || { echo "no package at $package: build it with scripts/package.sh" >&2; exit 1; }
version=$(basename "$package" | sed -n 's/^duskrun-\(.*\)-linux-x64\.tar\.gz$/\1/p')
[ -n "$version" ] || { echo "not a Linux package's name: $package" >&2; exit 1; }

duskrun_install_missing
duskrun_ensure_display
work=$(mktemp -d "${TMPDIR:-/tmp}/duskrun-check-XXXXXX")
trap 'rm -rf "$work"; [ -n "${DUSKRUN_XVFB_PID:-}" ] && kill "$DUSKRUN_XVFB_PID" 2>/dev/null; true' EXIT

fail() { echo "package check: $*" >&2; exit 1; }
step() { echo "package check: $*"; }

tar -C "$work" -xzf "$package"
game="$work/duskrun-$version-linux-x64"
[ -x "$game/duskrun" ] || fail "the package has no launcher duskrun at its top"

# The player's PATH holds only the commands the launcher, the game and install.sh call: no dotnet anywhere.
mkdir "$work/bin"
for c in sh dirname readlink fc-match fc-list cp mkdir rmdir rm ln sed tac find mktemp; do
    ln -s "$(command -v "$c")" "$work/bin/$c"
done
# Runs a command in the unpacked folder as a player would: HOME $1, that PATH, the display, nothing else.
player() {
    local home="$1"
    shift
    (cd "$game" && env -i HOME="$home" PATH="$work/bin" DISPLAY="${DISPLAY:-}" TMPDIR="$work" "$@")
}
player "$work" sh -c '! command -v dotnet >/dev/null' || fail "dotnet is on the player's PATH"

said=$(player "$work" ./duskrun --version) || fail "--version failed"
[ "$said" = "Duskrun $version" ] || case "$said" in "Duskrun $version+"*) ;; *) fail "--version said '$said', not Duskrun $version";; esac
step "$said"

player "$work" ./duskrun --headless --frames 120 --data-dir "$work/data-headless" > "$work/headless.log" || { cat "$work/headless.log"; fail "the headless run failed"; }
step "$(tail -n 1 "$work/headless.log")"

# The window run's HOME sends sound to ALSA's null device, so the real audio path runs without a sound card.
mkdir "$work/home-window"
printf 'pcm.!default { type null }\nctl.!default { type null }\n' > "$work/home-window/.asoundrc"
player "$work/home-window" ./duskrun --frames 120 --screenshot "$work/shot.png" --data-dir "$work/data-window" > "$work/window.log" 2>&1 \
    || { cat "$work/window.log"; fail "the window run failed"; }
read -r width height colours < <(python3 scripts/png-colours.py "$work/shot.png") || fail "the screenshot cannot be read"
[ "$colours" -gt 40 ] || fail "the screenshot looks blank: $colours colours"
step "window run wrote a picture of ${width}x$height with $colours colours"

for size in 256 64; do
    read -r width height colours < <(python3 scripts/png-colours.py "$game/icons/duskrun-$size.png" 2) || fail "icons/duskrun-$size.png cannot be read"
    [ "$width x $height" = "$size x $size" ] || fail "icons/duskrun-$size.png is ${width}x$height"
    [ "$colours" -gt 20 ] || fail "icons/duskrun-$size.png looks blank: $colours colours"
done
grep -q '^Icon=duskrun$' "$game/duskrun.desktop" && grep -q '^Exec=duskrun$' "$game/duskrun.desktop" || fail "duskrun.desktop does not start duskrun with its icon"

# Install into a HOME that already holds a save, run the installed game, uninstall: the HOME is as it was.
home="$work/home-install"
mkdir -p "$home/.local/share/Duskrun"
cp "$work/data-headless/prefs.json" "$home/.local/share/Duskrun/prefs.json"
snapshot() { (cd "$home" && find . -printf '%y %m %p\n' | sort && find . -type f -exec sha256sum {} + | sort -k 2); }
before=$(snapshot)
player "$home" ./install.sh > "$work/install.log" || { cat "$work/install.log"; fail "install.sh failed"; }
for placed in .local/lib/duskrun/app/Duskrun.App .local/share/applications/duskrun.desktop \
    .local/share/icons/hicolor/256x256/apps/duskrun.png .local/share/icons/hicolor/64x64/apps/duskrun.png; do
    [ -f "$home/$placed" ] || fail "install.sh did not place $placed"
done
[ -L "$home/.local/bin/duskrun" ] || fail "install.sh did not link the launcher into .local/bin"
player "$home" "$home/.local/bin/duskrun" --version > /dev/null || fail "the installed launcher does not start the game"
player "$home" ./install.sh --uninstall > "$work/uninstall.log" || { cat "$work/uninstall.log"; fail "install.sh --uninstall failed"; }
after=$(snapshot)
[ "$before" = "$after" ] || { diff <(echo "$before") <(echo "$after") >&2 || true; fail "install and uninstall changed the HOME"; }
step "install.sh and --uninstall left the HOME and its save as they were"
