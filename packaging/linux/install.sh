#!/bin/sh
# Installs Duskrun for the current user: the game in ~/.local/lib/duskrun, the launcher in ~/.local/bin, the
# desktop entry and the icon where desktops look for them (XDG). Every file, link and folder it makes goes on
# a list, ~/.local/lib/duskrun/installed-files, and `./install.sh --uninstall` removes exactly those, newest
# first. The saves, in the data folder (~/.local/share/Duskrun), are never touched.
set -eu

here=$(dirname "$(readlink -f "$0")")
lib="$HOME/.local/lib/duskrun"
bin="$HOME/.local/bin"
share="${XDG_DATA_HOME:-$HOME/.local/share}"
entry="$share/applications/duskrun.desktop"
icons="$share/icons/hicolor"
list="$lib/installed-files"

say() { printf 'duskrun: %s\n' "$*"; }
fail() { printf 'duskrun: %s\n' "$*" >&2; exit 1; }

# Removes what a list names, newest first: files and links, and folders once they are empty (a folder that
# holds anything else, such as the saves beside the icons in ~/.local/share, stays).
remove_listed() {
    tac "$1" | while IFS=' ' read -r kind path; do
        case "$kind" in
            f|l) rm -f -- "$path" ;;
            d) rmdir -- "$path" 2>/dev/null || true ;;
        esac
    done
}

uninstall() {
    if [ ! -f "$list" ]; then say "nothing to remove: there is no $list"; return 0; fi
    remove_listed "$list"
    say "removed; the saves in $share/Duskrun are kept"
}

case "${1:-}" in
    --uninstall) uninstall; exit 0 ;;
    "") ;;
    *) fail "usage: ./install.sh [--uninstall]" ;;
esac

[ -x "$here/app/Duskrun.App" ] || fail "run install.sh from the unpacked package folder"
# An earlier install goes first, so that nothing of it is left beside the new one.
[ -f "$list" ] && uninstall
for target in "$lib" "$bin/duskrun" "$entry" "$icons/256x256/apps/duskrun.png" "$icons/64x64/apps/duskrun.png"; do
    if [ -e "$target" ] || [ -L "$target" ]; then
        fail "$target exists and was not placed by this installer; nothing was installed"
    fi
done

placed=$(mktemp)
# A failed install takes back what it had placed.
trap 'status=$?; if [ "$status" -ne 0 ]; then remove_listed "$placed"; echo "duskrun: the install failed; what it had placed is taken back" >&2; fi; rm -f "$placed"' EXIT
record() { printf '%s %s\n' "$1" "$2" >> "$placed"; }

# Makes a folder and every missing one above it, listing each it made, outermost first.
make_dir() {
    [ -d "$1" ] && return 0
    make_dir "$(dirname "$1")"
    mkdir -- "$1"
    record d "$1"
}

place() {
    make_dir "$(dirname "$2")"
    cp -- "$1" "$2"
    record f "$2"
}

make_dir "$lib"
cp -R -- "$here/." "$lib/"
# Each copied folder comes before what it holds.
(cd "$lib" && find . -mindepth 1 \( -type d -printf 'd %P\n' -o -printf 'f %P\n' \)) | while IFS=' ' read -r kind path; do
    record "$kind" "$lib/$path"
done

make_dir "$bin"
ln -s -- "$lib/duskrun" "$bin/duskrun"
record l "$bin/duskrun"

make_dir "$(dirname "$entry")"
sed "s|^Exec=.*|Exec=\"$bin/duskrun\"|; s|^TryExec=.*|TryExec=$bin/duskrun|" "$here/duskrun.desktop" > "$entry"
record f "$entry"
place "$here/icons/duskrun-256.png" "$icons/256x256/apps/duskrun.png"
place "$here/icons/duskrun-64.png" "$icons/64x64/apps/duskrun.png"

cp -- "$placed" "$list"
printf 'f %s\n' "$list" >> "$list"
trap 'rm -f "$placed"' EXIT

say "installed in $lib; start it from the desktop's menu or with $bin/duskrun"
case ":$PATH:" in *":$bin:"*) ;; *) say "$bin is not on your PATH: add it to start the game by name" ;; esac
say "to remove it: $lib/install.sh --uninstall"
